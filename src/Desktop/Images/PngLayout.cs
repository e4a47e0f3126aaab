namespace Desktop;

/// <summary>
/// What a PNG file's header says about its pixels, and where its palette chunks lie in the file
/// (offset and length; a length of 0 when the file has none).
/// </summary>
public readonly record struct PngLayout(
    int Width,
    int Height,
    PngColorType ColorType,
    int PaletteOffset,
    int PaletteLength,
    int TransparencyOffset,
    int TransparencyLength,
    int FirstDataChunk)
{
    /// <summary>Bytes per pixel in the file's scanlines.</summary>
    public int Channels => ColorType switch
    {
        PngColorType.Gray or PngColorType.Palette => 1,
        PngColorType.GrayAlpha => 2,
        PngColorType.Rgb => 3,
        _ => 4,
    };
}
