namespace Game;

/// <summary>
/// One step of a planned path: the direction taken and the world position where the step ends. A value,
/// so a chaser recording every move of the hero allocates nothing per step.
/// </summary>
public readonly struct StepInfo(Direction direction, Vector2 position)
{
    public readonly Direction direction = direction;

    public readonly Vector2 position = position;
}
