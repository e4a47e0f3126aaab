namespace Game;

/// <summary>What hurt the hero; it decides what a shield hit and a revive do.</summary>
public enum DamageType : byte
{
    SPIKES = 0,
    SPIKETRAP = 1,
    BULLET = 2,
    SPIDER = 3,
    TIMERSPIKETRAP = 4,
    CHASER = 5,
}
