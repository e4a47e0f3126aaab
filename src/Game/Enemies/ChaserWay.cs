namespace Game;

/// <summary>
/// The chaser's record of the hero's moves and its shortcut rule: a move that ends within half a cell
/// of a step the chaser has not started yet cuts the loop after that step instead of being added.
/// </summary>
public static class ChaserWay
{
    /// <summary>Two step positions closer than this are the same cell.</summary>
    public const float halfStep = 0.5f;

    /// <summary>Adds <paramref name="step"/> to <paramref name="way"/>, or cuts the way short at a step still ahead.</summary>
    /// <returns>True when the way was cut short.</returns>
    public static bool Record(List<StepInfo> way, int moveIndex, StepInfo step)
    {
        for (var i = Math.Max(moveIndex, 0); i < way.Count; i++)
        {
            if (Vector2.Distance(way[i].position, step.position) < halfStep)
            {
                way.RemoveRange(i + 1, way.Count - i - 1);
                return true;
            }
        }
        way.Add(step);
        return false;
    }
}
