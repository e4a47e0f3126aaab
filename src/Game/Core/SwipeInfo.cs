using Engine;

namespace Game;

/// <summary>A swipe and the game time it arrived at; a value, so queueing one makes no garbage.</summary>
public readonly struct SwipeInfo(Direction direction, float time)
{
    public readonly Direction direction = direction;

    public readonly float time = time;

    public SwipeInfo(Direction direction)
        : this(direction, Time.Elapsed)
    {
    }
}
