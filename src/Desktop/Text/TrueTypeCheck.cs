using System.Buffers.Binary;

namespace Desktop;

/// <summary>
/// Looks over a font file before the font library sees it. That library reads the file's tables
/// without bounds checks, so a truncated or foreign file would crash the process instead of failing:
/// the table directory must be whole, every table must lie inside the file, and the tables it reads
/// glyphs from must be there.
/// </summary>
public static class TrueTypeCheck
{
    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Throws an <see cref="InvalidDataException"/> that says what is wrong.</summary>
    public static void Validate(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes)
        {
            throw new InvalidDataException($"it is {font.Length} bytes, too short to be a font");
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565))
        {
            throw new InvalidDataException("it is not a TrueType font");
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (HeaderBytes + (long)tables * RecordBytes > font.Length)
        {
            throw new InvalidDataException($"its directory of {tables} tables runs past the end of the file");
        }
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderBytes + i * RecordBytes, RecordBytes);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > font.Length)
            {
                throw new InvalidDataException($"its table '{tag}' runs past the end of the file");
            }
            found.Add(tag);
        }
        foreach (var required in RequiredTables)
        {
            if (!found.Contains(required))
            {
                throw new InvalidDataException($"it has no '{required}' table");
            }
        }
    }
}
