namespace MazeLevels;

/// <summary>One step of a recorded solution: a swipe, or a pause of some seconds of game time.</summary>
public readonly record struct SolutionStep(Direction Swipe, float WaitSeconds)
{
    public bool IsSwipe => Swipe != Direction.None;

    public static SolutionStep SwipeOf(Direction direction) => new(direction, 0f);

    public static SolutionStep WaitOf(float seconds) => new(Direction.None, seconds);
}
