using Engine;
using FontStashSharp;

namespace Desktop;

/// <summary>The game's typeface in regular and bold, rasterised on demand at any size by FontStashSharp.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The size at which the baselines are measured, large enough for whole-pixel rounding not to matter.</summary>
    private const float ProbeSize = 200f;

    /// <summary>The shipped fonts are under a megabyte each; a larger file is not one of ours.</summary>
    private const int MaxFontBytes = 32 * 1024 * 1024;

    private const int GlyphPageSize = 512;

    private readonly FontSystem? regular;
    private readonly FontSystem? bold;
    private readonly float regularBaseline;
    private readonly float boldBaseline;

    public FontLibrary(string fontsFolder, DebugLog log)
    {
        regular = Load(Path.Combine(fontsFolder, "DejaVuSans.ttf"), log);
        bold = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"), log) ?? regular;
        regularBaseline = MeasureBaseline(regular);
        boldBaseline = MeasureBaseline(bold);
    }

    /// <summary>The font at a pixel size, or null when no font file could be read (text is then not drawn).</summary>
    public SpriteFontBase? Get(float size, bool isBold = false) =>
        (isBold ? bold : regular)?.GetFont(Math.Clamp(size, 4f, 512f));

    /// <summary>How far below the top of a line its baseline lies, as a fraction of the font size: what lines up runs of mixed sizes.</summary>
    public float BaselineFraction(bool isBold) => isBold ? boldBaseline : regularBaseline;

    public void Dispose()
    {
        regular?.Dispose();
        if (bold != regular)
        {
            bold?.Dispose();
        }
    }

    // A capital H stands on the baseline, so the bottom of its bounds is the baseline.
    private static float MeasureBaseline(FontSystem? system)
    {
        if (system is null)
        {
            return 0f;
        }
        var font = system.GetFont(ProbeSize);
        return font.TextBounds("H", Microsoft.Xna.Framework.Vector2.Zero).Y2 / font.FontSize;
    }

    /// <summary>
    /// A damaged font file must fail here, at start, and not in the middle of drawing a frame: the font is
    /// measured once before it is accepted, and any failure of the font library counts as a damaged file.
    /// </summary>
    private static FontSystem? Load(string path, DebugLog log)
    {
        FontSystem? system = null;
        try
        {
            var bytes = CappedFile.ReadAllBytes(path, MaxFontBytes);
            TrueTypeCheck.Validate(bytes);
            // The glyphs of a screenful of text fit a small page; another page is added if ever they do not.
            system = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize });
            system.AddFont(bytes);
            MeasureBaseline(system);
            return system;
        }
        catch (Exception error)
        {
            system?.Dispose();
            log.Error($"Font {path} cannot be loaded: {error.Message}");
            return null;
        }
    }
}
