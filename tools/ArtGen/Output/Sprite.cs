using SkiaSharp;

namespace ArtGen.Output;

/// <summary>One finished picture and the name it is saved under (without folder or extension).</summary>
public sealed record Sprite(SpriteKind Kind, string Name, SKBitmap Bitmap)
{
    public string RelativePath => Kind switch
    {
        SpriteKind.World => $"world/{Name}.png",
        SpriteKind.Skin or SpriteKind.SkinIcon => $"skins/{Name}.png",
        SpriteKind.Ui => $"ui/{Name}.png",
        SpriteKind.AppIcon => $"{Name}.png",
        _ => throw new InvalidOperationException($"Unknown sprite kind {Kind}."),
    };
}
