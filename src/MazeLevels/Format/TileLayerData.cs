/*
 * Converts between a layer's data element and a flat array of tile ids. Read picks a decoder from
 * the encoding and compression attributes, and each decoder either fills exactly the asked number
 * of cells or throws. Write looks at the same attributes but replaces only the element's content.
 * The base64 form goes through four bytes a cell in both directions, with compression as an outer
 * step that Unpacking and Packing choose by name. No state is kept between calls, and ids pass
 * through whole, flag bits included.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;

namespace MazeLevels;

/// <summary>
/// The cells of a Tiled tile layer's &lt;data&gt;, rows from the top, in every form Tiled writes: CSV,
/// base64 of little-endian ids (plain, zlib, gzip or zstd), and the old one element per tile. A
/// layer is written back in the form it was found in, so a tool's rewrite keeps the author's choice.
/// </summary>
public static class TileLayerData
{
    private const int BytesPerCell = sizeof(uint);

    /// <summary>The tile ids of <paramref name="cellCount"/> cells; anything else is a <see cref="LevelFormatException"/> naming the layer.</summary>
    public static uint[] Read(XElement data, string layer, int cellCount)
    {
        var encoding = (string?)data.Attribute("encoding");
        var compression = (string?)data.Attribute("compression");
        // CSV and element data are accepted only without a compression attribute. Base64 is let
        // through with any, because Unpacking refuses the names it does not know.
        return (encoding, compression) switch
        {
            ("csv", null) => ReadCsv(data.Value, layer, cellCount),
            ("base64", _) => ReadBase64(data.Value, compression, layer, cellCount),
            (null, null) => ReadElements(data, layer, cellCount),
            _ => throw new LevelFormatException($"layer '{layer}' is {Describe(encoding, compression)}, which is not a Tiled layer format"),
        };
    }

    /// <summary>Replaces the layer's cells with <paramref name="gids"/> (rows from the top, <paramref name="width"/> a row) in its own format.</summary>
    public static void Write(XElement data, IReadOnlyList<uint> gids, int width)
    {
        var encoding = (string?)data.Attribute("encoding");
        var compression = (string?)data.Attribute("compression");
        switch (encoding)
        {
            case "csv":
                data.Value = Csv(gids, width);
                break;
            case "base64":
                // The line breaks and spaces around the text are harmless on the way back in,
                // since Convert.FromBase64String skips white space.
                data.Value = "\n   " + Convert.ToBase64String(Compress(Bytes(gids), compression)) + "\n  ";
                break;
            case null:
                // Removes the old tiles but keeps the element's attributes. Without this the new
                // tiles would follow the old ones and ReadElements would count too many cells.
                data.RemoveNodes();
                foreach (var gid in gids)
                {
                    // An empty cell is written without a gid attribute, which ReadElements takes
                    // as 0.
                    data.Add(gid == 0 ? new XElement("tile") : new XElement("tile", new XAttribute("gid", gid)));
                }
                break;
            default:
                throw new LevelFormatException($"a layer is {Describe(encoding, compression)}, which is not a Tiled layer format");
        }
    }

    private static string Describe(string? encoding, string? compression) =>
        compression is null ? $"encoded as '{encoding}'" : $"encoded as '{encoding}' with '{compression}' compression";

    private static uint[] ReadCsv(string text, string layer, int cellCount)
    {
        var gids = new uint[cellCount];
        var count = 0;
        foreach (var range in text.AsSpan().Split(','))
        {
            // The line break after each row ends up inside a value, and NumberStyles.None accepts
            // no white space, so it has to be trimmed first.
            var value = text.AsSpan(range).Trim();
            // Checked before the parse because the parse writes straight into gids[count], which
            // would lie past the array. A trailing comma counts as one more value: "1,2," for two
            // cells is refused here, not read as two.
            if (count == cellCount)
            {
                throw new LevelFormatException($"layer '{layer}' holds more than the map's {cellCount} cells");
            }
            // NumberStyles.None takes digits only, so a sign, a separator or an empty value fails.
            // The type is uint because a flipped tile sets the top bits: 2147483653 is tile 5 with
            // the highest bit set.
            if (!uint.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out gids[count]))
            {
                throw new LevelFormatException($"layer '{layer}' has '{value.ToString()}' as its cell {count + 1}, not a tile id");
            }
            count++;
        }
        // Too many cells were refused inside the loop, so a mismatch here means too few.
        return count == cellCount ? gids : throw new LevelFormatException($"layer '{layer}' holds {count} cells but the map has {cellCount}");
    }

    private static uint[] ReadBase64(string text, string? compression, string layer, int cellCount)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new LevelFormatException($"layer '{layer}' is not valid base64");
        }
        var bytes = compression is null ? packed : Decompress(packed, compression, layer, cellCount * BytesPerCell);
        // Decompress stops one byte past the expected size, so for an oversized compressed layer
        // the reported length is that cap, not the layer's full size.
        if (bytes.Length != cellCount * BytesPerCell)
        {
            throw new LevelFormatException($"layer '{layer}' holds {bytes.Length} bytes but the map's {cellCount} cells take {cellCount * BytesPerCell}");
        }
        var gids = new uint[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            // The byte order is fixed by the format, not by the machine: the bytes 5, 1, 0, 0 give
            // 5 + 256 = 261.
            gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * BytesPerCell));
        }
        return gids;
    }

    /// <summary>Unpacks at most one byte more than the cells take, so a small layer that unpacks to gigabytes is refused, not read.</summary>
    private static byte[] Decompress(byte[] packed, string compression, string layer, int expected)
    {
        try
        {
            using var input = new MemoryStream(packed);
            using var unpacking = Unpacking(input, compression, layer);
            // The spare byte is what reveals an oversized layer. Four cells take 16 bytes, so the
            // buffer holds 17; a stream with more fills all 17, and ReadBase64 rejects the length
            // because it is not 16.
            var buffer = new byte[expected + 1];
            var length = 0;
            int read;
            // A decompressing stream may return fewer bytes than asked for, so reading goes on
            // until it reports 0 or the buffer is full.
            while (length < buffer.Length && (read = unpacking.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }
            return buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ZstdSharp.ZstdException)
        {
            // The filter leaves out LevelFormatException, so Unpacking's complaint about an
            // unknown compression keeps its own wording and is not reported as damaged data.
            throw new LevelFormatException($"layer '{layer}' is damaged {compression} data: {error.Message}");
        }
    }

    private static Stream Unpacking(Stream input, string compression, string layer) => compression switch
    {
        "zlib" => new ZLibStream(input, CompressionMode.Decompress),
        "gzip" => new GZipStream(input, CompressionMode.Decompress),
        "zstd" => new ZstdSharp.DecompressionStream(input),
        _ => throw new LevelFormatException($"layer '{layer}' uses '{compression}' compression; zlib, gzip and zstd are read"),
    };

    private static byte[] Compress(byte[] bytes, string? compression)
    {
        if (compression is null)
        {
            return bytes;
        }
        using var output = new MemoryStream();
        // The packing stream must be disposed before output is copied, because it writes its last
        // block and trailer only then. Copying inside the block could yield a truncated layer.
        using (var packing = Packing(output, compression))
        {
            packing.Write(bytes);
        }
        return output.ToArray();
    }

    private static Stream Packing(Stream output, string compression) => compression switch
    {
        "zlib" => new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true),
        "gzip" => new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true),
        "zstd" => new ZstdSharp.CompressionStream(output, leaveOpen: true),
        _ => throw new LevelFormatException($"a layer uses '{compression}' compression; zlib, gzip and zstd are written"),
    };

    private static uint[] ReadElements(XElement data, string layer, int cellCount)
    {
        var gids = new uint[cellCount];
        var count = 0;
        foreach (var tile in data.Elements("tile"))
        {
            // As in ReadCsv, this guards the array before the parse writes to gids[count].
            if (count == cellCount)
            {
                throw new LevelFormatException($"layer '{layer}' holds more than the map's {cellCount} cells");
            }
            // Only a missing gid means an empty cell; one that is present but blank fails the
            // parse below.
            var text = (string?)tile.Attribute("gid") ?? "0";
            if (!uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out gids[count]))
            {
                throw new LevelFormatException($"layer '{layer}' has '{text}' as its cell {count + 1}, not a tile id");
            }
            count++;
        }
        return count == cellCount ? gids : throw new LevelFormatException($"layer '{layer}' holds {count} cells but the map has {cellCount}");
    }

    private static byte[] Bytes(IReadOnlyList<uint> gids)
    {
        var bytes = new byte[gids.Count * BytesPerCell];
        for (var i = 0; i < gids.Count; i++)
        {
            // The mirror of the loop in ReadBase64: cell i takes bytes 4i to 4i + 3, lowest byte
            // first.
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * BytesPerCell), gids[i]);
        }
        return bytes;
    }

    /// <summary>Cells as Tiled writes CSV: a row a line, a comma after every cell but the last.</summary>
    internal static string Csv(IReadOnlyList<uint> gids, int width)
    {
        var csv = new StringBuilder("\n");
        for (var i = 0; i < gids.Count; i++)
        {
            csv.Append(gids[i].ToString(CultureInfo.InvariantCulture));
            // The comma depends on the last cell of the whole layer, not of the row, so rows end
            // in a comma too. With width 2, the ids 1, 0, 3, 4 become the lines "1,0," and "3,4".
            // A comma after the 4 would make ReadCsv see a fifth cell.
            if (i < gids.Count - 1)
            {
                csv.Append(',');
            }
            if ((i + 1) % width == 0)
            {
                csv.Append('\n');
            }
        }
        return csv.ToString();
    }
}
