namespace Game;

/// <summary>Where a spike trap part is in its strike; the numbers are its animator's "State" values.</summary>
public enum SpikeTrapState
{
    IDLE = 1,
    READY = 2,
    ATTACK = 3,
}
