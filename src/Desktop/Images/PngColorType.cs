namespace Desktop;

/// <summary>The colour types of a PNG header, by the numbers the file stores.</summary>
public enum PngColorType : byte
{
    Gray = 0,
    Rgb = 2,
    Palette = 3,
    GrayAlpha = 4,
    Rgba = 6,
}
