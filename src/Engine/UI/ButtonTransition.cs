namespace Engine;

/// <summary>How a button shows that it is pressed (and, with a tint, that it is not interactable).</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
