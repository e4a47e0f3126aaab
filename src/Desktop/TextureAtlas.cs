using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Desktop;

/// <summary>
/// Packs the content's images into a few large GPU textures (shelf packing, a gutter around each
/// image filled with copies of its own edge, so neighbours never bleed in and edges stay as drawn),
/// so the sprite batch draws whole scenes with few texture switches. An image is decoded the first
/// time something draws it.
/// </summary>
public sealed class TextureAtlas(GraphicsDevice device, DebugLog log) : IDisposable
{
    private const int PageSize = 2048;
    private const int Gutter = 2;

    private readonly List<Texture2D> pages = new();
    private readonly Dictionary<string, AtlasRegion?> byPath = new(StringComparer.Ordinal);
    private int shelfX = PageSize;
    private int shelfY;
    private int shelfHeight;

    /// <summary>One opaque white pixel, for rectangles and untextured trails.</summary>
    public AtlasRegion White { get; } = Pack(device, new TextureAtlasSeed(1, 1, [255, 255, 255, 255]));

    /// <summary>A soft round dot, the default particle.</summary>
    public AtlasRegion Dot { get; } = Pack(device, TextureAtlasSeed.SoftDot(32));

    /// <summary>The region of an engine texture, or null when its image cannot be read (logged once).</summary>
    public AtlasRegion? Get(Engine.Texture texture)
    {
        if (texture.HostData is AtlasRegion region)
        {
            return region;
        }
        if (!byPath.TryGetValue(texture.SourcePath, out var loaded))
        {
            loaded = Load(texture.SourcePath);
            byPath[texture.SourcePath] = loaded;
        }
        texture.HostData = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }
        White.Page.Dispose();
        Dot.Page.Dispose();
    }

    private AtlasRegion? Load(string path)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            log.Error($"Image {path} cannot be decoded: {error.Message}");
            return null;
        }
        var seed = new TextureAtlasSeed(image.Width, image.Height, image.Data);
        seed.Premultiply();
        if (image.Width + 2 * Gutter > PageSize || image.Height + 2 * Gutter > PageSize)
        {
            var own = Pack(device, seed);
            pages.Add(own.Page);
            return own;
        }
        var padded = seed.Extruded(Gutter);
        var bounds = Reserve(padded.Width, padded.Height);
        pages[^1].SetData(0, bounds, padded.Pixels, 0, padded.Pixels.Length);
        return new AtlasRegion(pages[^1], new Rectangle(bounds.X + Gutter, bounds.Y + Gutter, image.Width, image.Height));
    }

    private Rectangle Reserve(int width, int height)
    {
        if (shelfX + width > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + height > PageSize)
        {
            pages.Add(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color));
            shelfX = shelfY = shelfHeight = 0;
        }
        var bounds = new Rectangle(shelfX, shelfY, width, height);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return bounds;
    }

    private static AtlasRegion Pack(GraphicsDevice device, TextureAtlasSeed seed)
    {
        var texture = new Texture2D(device, seed.Width, seed.Height, false, SurfaceFormat.Color);
        texture.SetData(seed.Pixels);
        return new AtlasRegion(texture, new Rectangle(0, 0, seed.Width, seed.Height));
    }
}
