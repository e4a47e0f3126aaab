using System.Runtime.CompilerServices;
using Engine;
using StbImageSharp;

namespace Desktop;

/// <summary>
/// Reads an image file into RGBA pixels for the GPU. PNGs of the kinds the game ships are decoded
/// straight into their final buffer; anything else goes through the general decoder.
/// </summary>
public static class ImageFile
{
    /// <summary>The largest picture the game ships is well under a megabyte; a larger file is not one of ours.</summary>
    private const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>
    /// The image at <paramref name="path"/>, framed by the border <paramref name="borderFor"/> gives for
    /// its size (filled with copies of its edges) and premultiplied when asked. Throws what reading or
    /// decoding the file throws: <see cref="IOException"/>, <see cref="InvalidDataException"/>, or
    /// <see cref="InvalidOperationException"/> from the general decoder.
    /// </summary>
    public static TextureAtlasSeed Read(string path, Func<int, int, int> borderFor, bool premultiply)
    {
        var file = CappedFile.ReadAllBytes(path, MaxFileBytes);
        TextureAtlasSeed seed;
        if (PngDecoder.TryReadLayout(file, out var layout))
        {
            var border = borderFor(layout.Width, layout.Height);
            var width = layout.Width + 2 * border;
            var height = layout.Height + 2 * border;
            var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
            PngDecoder.Decode(file, layout, pixels, (border * width + border) * 4, width * 4);
            seed = new TextureAtlasSeed(width, height, pixels, border);
            seed.FillBorder();
        }
        else
        {
            seed = ReadOtherKind(file, borderFor);
        }
        if (premultiply)
        {
            seed.Premultiply();
        }
        return seed;
    }

    /// <summary>The general decoder, out of line: the game's own pictures never need it, so a start does not load it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TextureAtlasSeed ReadOtherKind(byte[] file, Func<int, int, int> borderFor)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var seed = new TextureAtlasSeed(image.Width, image.Height, image.Data);
        var border = borderFor(image.Width, image.Height);
        return border > 0 ? seed.Extruded(border) : seed;
    }
}
