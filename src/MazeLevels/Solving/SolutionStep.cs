namespace MazeLevels;

/// <summary>One step of a recorded solution: a swipe, or a pause of some seconds of game time.</summary>
public readonly record struct SolutionStep(Dirrection Swipe, float WaitSeconds)
{
    public bool IsSwipe => Swipe != Dirrection.None;

    public static SolutionStep SwipeOf(Dirrection direction) => new(direction, 0f);

    public static SolutionStep WaitOf(float seconds) => new(Dirrection.None, seconds);
}
