/*
 * Keeps sprites in the order they were added and looks them up by kind and name. The output path,
 * not the name alone, is what must be unique.
 */
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>Collects every generated sprite in drawing order; names must be unique so no file silently overwrites another.</summary>
public sealed class SpriteCatalog
{
    private readonly List<Sprite> sprites = [];
    /// <summary>
    /// Ignores case because some file systems do, so "Coin" and "coin" clash. Skins and skin icons
    /// share a folder, so they cannot share a name either.
    /// </summary>
    private readonly HashSet<string> paths = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<Sprite> Sprites => sprites;

    public void Add(SpriteKind kind, string name, SKBitmap bitmap)
    {
        var sprite = new Sprite(kind, name, bitmap);
        if (!paths.Add(sprite.RelativePath))
        {
            throw new InvalidOperationException($"Sprite '{sprite.RelativePath}' was generated twice.");
        }

        sprites.Add(sprite);
    }

    public void Add(SpriteKind kind, string name, PixelCanvas canvas) => Add(kind, name, canvas.ToBitmap());

    /// <summary>
    /// Scans from the start, and unlike the path check it is case-sensitive.
    /// </summary>
    public Sprite Find(SpriteKind kind, string name) =>
        sprites.FirstOrDefault(sprite => sprite.Kind == kind && sprite.Name == name)
        ?? throw new KeyNotFoundException($"No {kind} sprite named '{name}'.");

    /// <summary>
    /// Evaluated lazily, so adding sprites while walking the result throws.
    /// </summary>
    public IEnumerable<Sprite> OfKind(SpriteKind kind) => sprites.Where(sprite => sprite.Kind == kind);
}
