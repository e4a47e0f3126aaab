using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Packs the content's images into a few large GPU textures (shelf packing, a gutter around each
/// image filled with copies of its own edge, so neighbours never bleed in and edges stay as drawn),
/// so the sprite batch draws whole scenes with few texture switches. An image is decoded the first
/// time something draws it; <see cref="Preload"/> decodes the images a frame is about to draw side by
/// side, so a first frame showing ten images does not wait for ten decodes one after the other.
/// </summary>
public sealed class TextureAtlas(GraphicsDevice device, DebugLog log, FirstFramePictures? headStart = null) : IDisposable
{
    private const int PageSize = 1024;
    private const int Gutter = 2;

    private readonly List<Texture2D> pages = new();

    /// <summary>Textures of images too big for a page, each its own; kept apart so the shelf packer never writes into one.</summary>
    private readonly List<Texture2D> ownTextures = new();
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

    /// <summary>Decodes the images of these textures not yet in the atlas on worker threads, then packs them in order.</summary>
    public void Preload(List<Engine.Texture> textures)
    {
        var paths = new List<string>();
        foreach (var texture in textures)
        {
            if (texture.HostData is null && !byPath.ContainsKey(texture.SourcePath) && !paths.Contains(texture.SourcePath))
            {
                paths.Add(texture.SourcePath);
            }
        }
        var decoded = new (TextureAtlasSeed? Seed, string? Error)[paths.Count];
        var started = new bool[paths.Count];
        for (var i = 0; i < paths.Count; i++)
        {
            started[i] = headStart?.TryTake(paths[i], out decoded[i]) == true;
        }
        Parallel.For(0, paths.Count, i =>
        {
            if (!started[i])
            {
                decoded[i] = Decode(paths[i]);
            }
        });
        for (var i = 0; i < paths.Count; i++)
        {
            byPath[paths[i]] = Place(paths[i], decoded[i]);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages.Concat(ownTextures))
        {
            page.Dispose();
        }
        White.Page.Dispose();
        Dot.Page.Dispose();
    }

    private AtlasRegion? Load(string path) => Place(path, headStart?.TryTake(path, out var decoded) == true ? decoded : Decode(path));

    /// <summary>Reads and premultiplies one image; touches nothing shared, so it runs on worker threads.</summary>
    public static (TextureAtlasSeed? Seed, string? Error) Decode(string path)
    {
        try
        {
            // An image too big for a page keeps a texture of its own, and needs no gutter there.
            return (ImageFile.Read(path, static (width, height) => width + 2 * Gutter <= PageSize && height + 2 * Gutter <= PageSize ? Gutter : 0, premultiply: true), null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            return (null, error.Message);
        }
    }

    private AtlasRegion? Place(string path, (TextureAtlasSeed? Seed, string? Error) decoded)
    {
        if (decoded.Seed is not { } seed)
        {
            log.Error($"Image {path} cannot be decoded: {decoded.Error}");
            return null;
        }
        if (seed.Border == 0)
        {
            var own = Pack(device, seed);
            ownTextures.Add(own.Page);
            return own;
        }
        var bounds = Reserve(seed.Width, seed.Height);
        pages[^1].SetData(0, bounds, seed.Pixels, 0, seed.Pixels.Length);
        return new AtlasRegion(pages[^1], new Rectangle(bounds.X + seed.Border, bounds.Y + seed.Border, seed.Width - 2 * seed.Border, seed.Height - 2 * seed.Border));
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
