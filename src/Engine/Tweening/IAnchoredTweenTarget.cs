namespace Engine;

/// <summary>A UI element placed by an anchored position: rectangle transforms.</summary>
public interface IAnchoredTweenTarget
{
    Vector2 AnchoredPosition { get; set; }
}
