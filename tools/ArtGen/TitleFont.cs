using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The logo and the sheet labels use a system font from the Debian package fonts-dejavu-core, so no font file is
/// kept in the repository. Without it the tool still runs with Skia's default face and says so.
/// </summary>
public static class TitleFont
{
    public const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static SKTypeface Load(TextWriter log)
    {
        SKTypeface? typeface = File.Exists(DejaVuSansBold) ? SKTypeface.FromFile(DejaVuSansBold) : null;
        if (typeface is not null)
        {
            return typeface;
        }

        log.WriteLine($"ArtGen: {DejaVuSansBold} not found (install fonts-dejavu-core); the title falls back to the default font.");
        return SKTypeface.Default;
    }
}
