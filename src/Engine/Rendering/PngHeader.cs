namespace Engine;

/// <summary>Reads the size of a PNG image from its header, so the engine knows sprite sizes without decoding pixels.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the IHDR chunk; throws <see cref="InvalidDataException"/> for anything that is not a PNG.</summary>
    public static (int Width, int Height) ReadSize(Stream stream)
    {
        Span<byte> header = stackalloc byte[24];
        stream.ReadExactly(header);
        if (!header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG image");
        }
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        // Larger images would not fit any GPU texture this game targets.
        if (width is <= 0 or > MaximumSide || height is <= 0 or > MaximumSide)
        {
            throw new InvalidDataException($"PNG size {width} x {height} is out of range");
        }
        return (width, height);
    }

    public const int MaximumSide = 8192;
}
