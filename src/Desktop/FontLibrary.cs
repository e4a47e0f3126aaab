using Engine;
using FontStashSharp;

namespace Desktop;

/// <summary>The game's typeface in regular and bold, rasterised on demand at any size by FontStashSharp.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem? regular;
    private readonly FontSystem? bold;

    public FontLibrary(string fontsFolder, DebugLog log)
    {
        regular = Load(Path.Combine(fontsFolder, "DejaVuSans.ttf"), log);
        bold = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"), log) ?? regular;
    }

    /// <summary>The font at a pixel size, or null when no font file could be read (text is then not drawn).</summary>
    public SpriteFontBase? Get(float size, bool isBold = false) =>
        (isBold ? bold : regular)?.GetFont(Math.Clamp(size, 4f, 512f));

    public void Dispose()
    {
        regular?.Dispose();
        if (bold != regular)
        {
            bold?.Dispose();
        }
    }

    private static FontSystem? Load(string path, DebugLog log)
    {
        try
        {
            var system = new FontSystem();
            system.AddFont(File.ReadAllBytes(path));
            return system;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Error($"Font {path} cannot be loaded: {error.Message}");
            return null;
        }
    }
}
