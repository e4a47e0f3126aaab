namespace ArtGen.World;

/// <summary>The three looks of a floor spike trap: at rest, warning the player, and striking.</summary>
public enum SpikeTrapState
{
    Idle,
    Ready,
    Attack,
}
