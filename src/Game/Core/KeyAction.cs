namespace Game;

/// <summary>What a key the player may rebind does in play.</summary>
public enum KeyAction
{
    SlideUp,
    SlideRight,
    SlideDown,
    SlideLeft,
    Shield,
}
