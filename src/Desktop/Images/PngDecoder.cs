using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop;

/// <summary>
/// Decodes the PNGs the game ships (8 bits per channel, not interlaced; any colour type) straight into
/// the caller's pixel buffer, inflating through the runtime's native zlib. Every image of a first frame
/// goes through here, so it allocates nothing but two scanlines from the pool. Files it does not handle
/// (other bit depths, interlacing) are left to the general decoder; damaged ones throw
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger than any texture the GPU takes; a header claiming more is damaged.</summary>
    public const int MaxSide = 16384;

    private const int SignatureBytes = 8;
    private const int ChunkOverheadBytes = 12;
    private const int HeaderBytes = 13;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The layout of a PNG this decoder handles; false for anything else (not a PNG, or a kind it leaves
    /// to the general decoder). A PNG whose chunks are damaged throws.
    /// </summary>
    public static bool TryReadLayout(byte[] file, out PngLayout layout)
    {
        layout = default;
        if (!file.AsSpan().StartsWith(Signature))
        {
            return false;
        }
        if (file.Length < SignatureBytes + ChunkOverheadBytes + HeaderBytes || !file.AsSpan(SignatureBytes + 4, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("its header is missing or cut short");
        }
        var header = file.AsSpan(SignatureBytes + 8, HeaderBytes);
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var (bitDepth, colorType, interlace) = (header[8], (PngColorType)header[9], header[12]);
        if (bitDepth != 8 || interlace != 0 || !Enum.IsDefined(colorType) || header[10] != 0 || header[11] != 0)
        {
            return false;
        }
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
        {
            throw new InvalidDataException($"its header claims {width} x {height} pixels");
        }
        int paletteOffset = 0, paletteLength = 0, transparencyOffset = 0, transparencyLength = 0;
        var position = SignatureBytes;
        while (position + ChunkOverheadBytes <= file.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
            if (length > (uint)(file.Length - position - ChunkOverheadBytes))
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            var type = file.AsSpan(position + 4, 4);
            if (type.SequenceEqual("PLTE"u8))
            {
                (paletteOffset, paletteLength) = (position + 8, (int)length);
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                (transparencyOffset, transparencyLength) = (position + 8, (int)length);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                if (colorType == PngColorType.Palette && paletteLength == 0)
                {
                    throw new InvalidDataException("a palette image has no palette");
                }
                layout = new PngLayout((int)width, (int)height, colorType, paletteOffset, paletteLength, transparencyOffset, transparencyLength, position);
                return true;
            }
            position += (int)length + ChunkOverheadBytes;
        }
        throw new InvalidDataException("the file has no image data");
    }

    /// <summary>
    /// Writes the image as straight (not premultiplied) RGBA rows into <paramref name="target"/>, the first
    /// pixel at byte <paramref name="origin"/> and each row <paramref name="stride"/> bytes after the one above.
    /// </summary>
    public static void Decode(byte[] file, in PngLayout layout, byte[] target, int origin, int stride)
    {
        var rowBytes = layout.Width * layout.Channels;
        if (origin < 0 || stride < layout.Width * 4 || (long)origin + (long)stride * (layout.Height - 1) + layout.Width * 4 > target.Length)
        {
            throw new ArgumentException("the target cannot hold the image", nameof(target));
        }
        var line = ArrayPool<byte>.Shared.Rent(rowBytes + 1);
        var previous = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            previous.AsSpan(0, rowBytes).Clear();
            using var inflater = new ZLibStream(new PngDataStream(file, layout.FirstDataChunk), CompressionMode.Decompress);
            for (var y = 0; y < layout.Height; y++)
            {
                if (inflater.ReadAtLeast(line.AsSpan(0, rowBytes + 1), rowBytes + 1, throwOnEndOfStream: false) < rowBytes + 1)
                {
                    throw new InvalidDataException("the image data ends early");
                }
                var row = line.AsSpan(1, rowBytes);
                Unfilter(line[0], row, previous.AsSpan(0, rowBytes), layout.Channels);
                WriteRgba(file, layout, row, target.AsSpan(origin + y * stride, layout.Width * 4));
                row.CopyTo(previous);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(line);
            ArrayPool<byte>.Shared.Return(previous);
        }
    }

    /// <summary>
    /// Undoes a scanline's filter in place, against the unfiltered line above. The first pixel has no
    /// left neighbour (nor an upper-left one), so it is taken apart from the rest and the loops over
    /// the rest need no test per byte: a picture's decode is mostly these loops.
    /// </summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bytesPerPixel)
    {
        above = above[..row.Length];
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bytesPerPixel; i < row.Length; i++)
                {
                    row[i] += row[i - bytesPerPixel];
                }
                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }
                break;
            case 3:
                for (var i = 0; i < bytesPerPixel; i++)
                {
                    row[i] += (byte)(above[i] >> 1);
                }
                for (var i = bytesPerPixel; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - bytesPerPixel] + above[i]) >> 1);
                }
                break;
            case 4:
                // Without a left neighbour the predictor is the byte above.
                for (var i = 0; i < bytesPerPixel; i++)
                {
                    row[i] += above[i];
                }
                for (var i = bytesPerPixel; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - bytesPerPixel], above[i], above[i - bytesPerPixel]);
                }
                break;
            default:
                throw new InvalidDataException($"a scanline has the unknown filter {filter}");
        }
    }

    /// <summary>The neighbour nearest to left + up - upper-left, ties going to left, then up.</summary>
    private static byte Paeth(int left, int up, int upLeft)
    {
        var toLeft = Math.Abs(up - upLeft);
        var toUp = Math.Abs(left - upLeft);
        var toUpLeft = Math.Abs(left + up - 2 * upLeft);
        return (byte)(toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft);
    }

    private static void WriteRgba(byte[] file, in PngLayout layout, ReadOnlySpan<byte> row, Span<byte> target)
    {
        if (layout.ColorType == PngColorType.Rgba)
        {
            row.CopyTo(target);
            return;
        }
        var palette = file.AsSpan(layout.PaletteOffset, layout.PaletteLength);
        var transparency = file.AsSpan(layout.TransparencyOffset, layout.TransparencyLength);
        for (var x = 0; x < layout.Width; x++)
        {
            byte r, g, b, a;
            switch (layout.ColorType)
            {
                case PngColorType.Rgb:
                    (r, g, b) = (row[x * 3], row[x * 3 + 1], row[x * 3 + 2]);
                    a = IsTransparentRgb(transparency, r, g, b) ? (byte)0 : (byte)255;
                    break;
                case PngColorType.GrayAlpha:
                    (r, a) = (row[x * 2], row[x * 2 + 1]);
                    (g, b) = (r, r);
                    break;
                case PngColorType.Gray:
                    r = g = b = row[x];
                    a = transparency.Length >= 2 && transparency[1] == r && transparency[0] == 0 ? (byte)0 : (byte)255;
                    break;
                default:
                    var index = row[x];
                    if (index * 3 + 2 >= palette.Length)
                    {
                        throw new InvalidDataException($"a pixel names palette entry {index} of {palette.Length / 3}");
                    }
                    (r, g, b) = (palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2]);
                    a = index < transparency.Length ? transparency[index] : (byte)255;
                    break;
            }
            target[x * 4] = r;
            target[x * 4 + 1] = g;
            target[x * 4 + 2] = b;
            target[x * 4 + 3] = a;
        }
    }

    /// <summary>An RGB image's tRNS chunk names one colour (16 bits per channel) that is fully transparent.</summary>
    private static bool IsTransparentRgb(ReadOnlySpan<byte> transparency, byte r, byte g, byte b) =>
        transparency.Length >= 6 && transparency[0] == 0 && transparency[1] == r && transparency[2] == 0 && transparency[3] == g
        && transparency[4] == 0 && transparency[5] == b;
}
