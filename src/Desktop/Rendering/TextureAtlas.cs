using System.Runtime.CompilerServices;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// Packs the content's small images into a few large GPU textures (shelf packing, a gutter around each
/// image filled with copies of its own edge, so neighbours never bleed in and edges stay as drawn),
/// so the sprite batch draws whole scenes with few texture switches; an image wider or taller than
/// half a page gets an exact texture of its own instead, as it would leave most of a page unused. An
/// image is decoded the first time something draws it; <see cref="Preload"/> decodes the images a
/// frame is about to draw side by side, so a first frame showing ten images does not wait for ten
/// decodes one after the other. The first page is only as tall as the first frame's images need
/// (most of a player's start is that one screen); later pages are full size.
/// </summary>
public sealed class TextureAtlas(GraphicsDevice device, DebugLog log, FirstFramePictures? headStart = null) : IDisposable
{
    private const int PageSize = 1024;
    private const int Gutter = 2;
    private const int LargeImage = PageSize / 2;

    // A first page is cut to a whole number of these rows of pixels.
    private const int PageHeightStep = 64;

    private readonly List<Texture2D> pages = new();

    /// <summary>Textures of images too big for a page, each its own; kept apart so the shelf packer never writes into one.</summary>
    private readonly List<Texture2D> ownTextures = new();
    private readonly Dictionary<string, AtlasRegion?> byPath = new(StringComparer.Ordinal);
    private Task<(TextureAtlasSeed? Seed, string? Error)>? warming;
    private string? warmingPath;
    private int shelfX = PageSize;
    private int shelfY;
    private int shelfHeight;
    private int pageHeight;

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

    /// <summary>
    /// Gets an image ready ahead of its first draw without holding up a frame for its decoding: the first
    /// call starts decoding it on a worker, a later one places it once decoded. True once it is in the atlas
    /// (or cannot be read); one image is decoded at a time, and a call for another waits its turn.
    /// </summary>
    public bool Warm(Engine.Texture texture)
    {
        if (warming is { IsCompleted: true } decoded)
        {
            // Drawn meanwhile, the image was decoded again and placed; this copy is not needed.
            if (!byPath.ContainsKey(warmingPath!))
            {
                byPath[warmingPath!] = Place(warmingPath!, decoded.Result);
            }
            warming = null;
        }
        var path = texture.SourcePath;
        if (texture.HostData is not null || byPath.ContainsKey(path))
        {
            return true;
        }
        if (warming is null)
        {
            warmingPath = path;
            warming = Task.Run(() => Decode(path));
        }
        return false;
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
        var missing = Enumerable.Range(0, paths.Count).Where(i => !started[i]).ToArray();
        // The pool's workers only for pictures the head start did not have: most starts have it for all.
        if (missing.Length == 1)
        {
            decoded[missing[0]] = Decode(paths[missing[0]]);
        }
        else if (missing.Length > 1)
        {
            DecodeSideBySide(paths, missing, decoded);
        }
        var order = Enumerable.Range(0, paths.Count).ToArray();
        // Tallest first: the shelves then waste the least, and the first page can be cut to what they take.
        Array.Sort(order, (a, b) => HeightOf(decoded[b].Seed).CompareTo(HeightOf(decoded[a].Seed)));
        if (pages.Count == 0)
        {
            pageHeight = FirstPageHeight(order.Select(i => decoded[i].Seed));
        }
        foreach (var i in order)
        {
            byPath[paths[i]] = Place(paths[i], decoded[i]);
        }
    }

    /// <summary>Out of line, so a start whose head start had every picture does not load the parallel loops' library.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DecodeSideBySide(List<string> paths, int[] indices, (TextureAtlasSeed? Seed, string? Error)[] decoded) =>
        Parallel.ForEach(indices, i => decoded[i] = Decode(paths[i]));

    /// <summary>How tall the shelves of these images are on a page (those with an exact texture of their own take none).</summary>
    private static int FirstPageHeight(IEnumerable<TextureAtlasSeed?> seeds)
    {
        int x = PageSize, y = 0, shelf = 0;
        foreach (var seed in seeds)
        {
            if (seed is not { Border: > 0 })
            {
                continue;
            }
            if (x + seed.Width > PageSize)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            x += seed.Width;
            shelf = Math.Max(shelf, seed.Height);
        }
        var height = (y + shelf + PageHeightStep - 1) / PageHeightStep * PageHeightStep;
        return height == 0 ? PageSize : Math.Min(PageSize, height);
    }

    private static int HeightOf(TextureAtlasSeed? seed) => seed is { Border: > 0 } ? seed.Height : 0;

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
            // A large image keeps a texture of its own, and needs no gutter there.
            return (ImageFile.Read(path, static (width, height) => width <= LargeImage && height <= LargeImage ? Gutter : 0, premultiply: true), null);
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
        if (pages.Count == 0 || shelfY + height > pageHeight)
        {
            // The first page may have been cut to the first frame's images; a picture taller than that starts a full one.
            pageHeight = pages.Count == 0 && height <= pageHeight ? pageHeight : PageSize;
            pages.Add(new Texture2D(device, PageSize, pageHeight, false, SurfaceFormat.Color));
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
