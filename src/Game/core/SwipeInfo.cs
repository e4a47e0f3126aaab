using Engine;

namespace Game;

/// <summary>A swipe and the game time it arrived at; a value, so queueing one makes no garbage.</summary>
public readonly struct SwipeInfo(Dirrection dirrection, float time)
{
    public readonly Dirrection dirrection = dirrection;

    public readonly float time = time;

    public SwipeInfo(Dirrection dirrection)
        : this(dirrection, Time.Elapsed)
    {
    }
}
