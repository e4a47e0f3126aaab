namespace Engine;

/// <summary>A region of a texture with a pivot (0..1 from the bottom-left) and a pixels-per-unit scale.</summary>
public sealed class Sprite(string name, Texture texture, PixelRect region, Vector2 pivot, float pixelsPerUnit)
{
    public const float DefaultPixelsPerUnit = 32f;

    public Sprite(string name, Texture texture)
        : this(name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), DefaultPixelsPerUnit)
    {
    }

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    public PixelRect Region { get; } = region;

    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit > 0f ? pixelsPerUnit : DefaultPixelsPerUnit;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
