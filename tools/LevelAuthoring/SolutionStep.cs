namespace Game.Authoring.Levels;

/// <summary>One step of a recorded solution: a swipe, or a pause of some seconds of game time.</summary>
public readonly record struct SolutionStep(GridDirection Swipe, float WaitSeconds)
{
    public bool IsSwipe => Swipe != GridDirection.None;

    public static SolutionStep SwipeOf(GridDirection direction) => new(direction, 0f);

    public static SolutionStep WaitOf(float seconds) => new(GridDirection.None, seconds);
}
