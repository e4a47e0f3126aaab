using Engine;

namespace Game;

/// <summary>A swipe and the game time it arrived at.</summary>
public sealed class SwipeInfo(Dirrection dirrection, float time)
{
    public readonly Dirrection dirrection = dirrection;

    public readonly float time = time;

    public SwipeInfo(Dirrection dirrection)
        : this(dirrection, Time.Elapsed)
    {
    }
}
