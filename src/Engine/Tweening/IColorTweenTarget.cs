namespace Engine;

/// <summary>Something whose colour tweens can drive: sprite renderers, images, labels and tile layers (their tint).</summary>
public interface IColorTweenTarget
{
    Color Color { get; set; }
}
