namespace Game;

/// <summary>
/// Where the keyboard focus goes from one control to the next, judged by where the controls are drawn,
/// so a grid moves in two dimensions and a column in one without any screen listing its own order.
/// </summary>
public static class FocusSteps
{
    /// <summary>Sideways distance counts this many times the forward distance: the neighbour in line wins over a nearer one off to the side,
    /// and the next row wins over a far one straight ahead.</summary>
    private const float SidewaysWeight = 3f;

    /// <summary>Below this a control counts as level with the current one, not ahead of it.</summary>
    private const float AheadTolerance = 1f;

    /// <summary>
    /// The index of the control nearest ahead of <paramref name="current"/> in <paramref name="direction"/>
    /// (a unit vector, canvas y up), or <paramref name="current"/> when nothing lies that way.
    /// </summary>
    public static int Toward(IReadOnlyList<Vector2> centers, int current, Vector2 direction)
    {
        if ((uint)current >= (uint)centers.Count)
        {
            return centers.Count > 0 ? 0 : -1;
        }
        var from = centers[current];
        var side = new Vector2(-direction.Y, direction.X);
        var best = current;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centers.Count; i++)
        {
            var offset = centers[i] - from;
            var ahead = Vector2.Dot(offset, direction);
            if (i == current || ahead < AheadTolerance)
            {
                continue;
            }
            var sideways = SidewaysWeight * Vector2.Dot(offset, side);
            var score = ahead * ahead + sideways * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The next control in layout order, round to the first after the last.</summary>
    public static int Next(int count, int current)
    {
        if (count <= 0)
        {
            return -1;
        }
        return (uint)current >= (uint)count ? 0 : (current + 1) % count;
    }
}
