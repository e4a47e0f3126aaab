/*
 * Builds a PNG in memory: signature, header, optional palette and transparency, image data, end
 * chunk. Write filters each row against the raw row above it, compresses the result as one zlib
 * stream and frames every part with Chunk. The filter byte is stored as given, even when it is not
 * a real filter, which lets tests produce invalid files.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Writes small PNGs of any 8-bit colour type, each scanline with a filter of the test's choosing.</summary>
public static class PngFileWriter
{
    /// <param name="rows">Each row's raw (unfiltered) bytes, <paramref name="channels"/> bytes per pixel.</param>
    /// <param name="filters">The filter of each row.</param>
    public static byte[] Write(int width, byte colorType, int channels, byte[][] rows, byte[] filters, byte[]? palette = null, byte[]? transparency = null)
    {
        var data = new MemoryStream();
        // Closing the deflater writes the last block and zlib's checksum, so the block must end
        // before the data is copied out.
        using (var deflater = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            // The first row has nothing above it; PNG treats that missing row as zeros.
            var above = new byte[width * channels];
            for (var y = 0; y < rows.Length; y++)
            {
                deflater.WriteByte(filters[y]);
                deflater.Write(Filtered(filters[y], rows[y], above, channels));
                // Keeps the raw row, not the filtered one, because predictions are made from the
                // unfiltered bytes a decoder has already restored.
                above = rows[y];
            }
        }
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        (header[8], header[9]) = (8, colorType);
        Chunk(file, "IHDR", header);
        // PNG requires the palette before the transparency chunk, and both before the image data.
        if (palette is not null)
        {
            Chunk(file, "PLTE", palette);
        }
        if (transparency is not null)
        {
            Chunk(file, "tRNS", transparency);
        }
        // Two data chunks, as encoders that stream their output write them.
        var compressed = data.ToArray();
        Chunk(file, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(file, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Filtered(byte filter, byte[] row, byte[] above, int channels)
    {
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            // Left means the same channel of the previous pixel, so it lies channels bytes back;
            // the first pixel sees zeros there.
            int left = i >= channels ? row[i - channels] : 0, up = above[i], upLeft = i >= channels ? above[i - channels] : 0;
            var predicted = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The cast wraps modulo 256: 10 − 250 = −240 is stored as 16, and a decoder gets 16 +
            // 250 = 266, again 10.
            output[i] = (byte)(row[i] - predicted);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up − upLeft, with ties going to left, then up. For 10,
    /// 20 and 15 the estimate is 15, so upLeft wins.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - upLeft));
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static void Chunk(Stream file, string type, byte[] payload)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the payload alone, without the type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, payload.Length);
        file.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(payload);
        // Neither decoder under test checks chunk checksums; zlib's own checksum guards the pixels.
        file.Write([0, 0, 0, 0]);
    }
}
