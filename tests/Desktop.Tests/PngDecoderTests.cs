/*
 * Checks PngDecoder against StbImageSharp, used as the reference, on generated images and on the
 * shipped sprites. Generated files come from PngFileWriter, five pixels wide. The damage cases
 * take a valid file, or build one with a bad filter, and expect an InvalidDataException; formats
 * the decoder doesn't handle must instead make TryReadLayout return false.
 */
using StbImageSharp;

namespace Desktop.Tests;

public class PngDecoderTests
{
    private const int Width = 5;

    /// <summary>Every filter once, so each reverse filter runs against real neighbours.</summary>
    private static readonly byte[] Filters = [0, 1, 2, 3, 4];

    /// <summary>Colour type, channels, palette and transparency chunks: every 8-bit kind a PNG can be.</summary>
    public static TheoryData<string, byte, int, byte[]?, byte[]?> Kinds => new()
    {
        { "RGBA", 6, 4, null, null },
        { "RGB", 2, 3, null, null },
        { "RGB with a transparent colour", 2, 3, null, [0, 40, 0, 80, 0, 120] },
        { "grey", 0, 1, null, null },
        { "grey with alpha", 4, 2, null, null },
        { "palette with partial transparency", 3, 1, Palette(), [0, 128, 255, 64] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_8_bit_image_decodes_as_the_general_decoder_reads_it(string kind, byte colorType, int channels, byte[]? palette, byte[]? transparency)
    {
        // Palette images need indices within the six entries of Palette(), hence the remainder by
        // 6. Other kinds get bytes that vary along and across rows: i = 5, y = 1 gives 185 + 91 =
        // 276, stored as 20. Indices 4 and 5 lie beyond the four transparency entries, so they
        // cover the opaque default.
        var rows = Enumerable.Range(0, Filters.Length).Select(y => Enumerable.Range(0, Width * channels)
            .Select(i => (byte)(colorType == 3 ? (i + y) % 6 : (i * 37 + y * 91) % 256)).ToArray()).ToArray();
        // The transparency chunk holds 16-bit samples, so 0, 40, 0, 80, 0, 120 names the colour
        // (40, 80, 120). Bytes 3 to 5 are the second pixel of the second row. The RGB case without
        // that chunk gets the same pixel, which must stay opaque there.
        if (colorType == 2)
        {
            // One pixel of the colour the transparency chunk names.
            (rows[1][3], rows[1][4], rows[1][5]) = (40, 80, 120);
        }
        var file = PngFileWriter.Write(Width, colorType, channels, rows, Filters, palette, transparency);

        Assert.True(PngDecoder.TryReadLayout(file, out var layout), kind);
        // Output is four bytes per pixel whatever the source kind: 5 × 5 × 4 = 100 bytes, with a
        // stride of 20.
        var pixels = new byte[Width * Filters.Length * 4];
        PngDecoder.Decode(file, layout, pixels, 0, Width * 4);

        Assert.Equal(ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data, pixels);
    }

    [Fact]
    public void Every_shipped_picture_decodes_as_the_general_decoder_reads_it_and_its_border_repeats_its_edges()
    {
        var pictures = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sprites"), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(pictures);
        foreach (var path in pictures)
        {
            var reference = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            // The expected pixels are built in separate steps: general decoder, a border of 2,
            // then premultiplied alpha. ImageFile.Read must reach the same bytes in one call.
            var expected = new TextureAtlasSeed(reference.Width, reference.Height, reference.Data).Extruded(2);
            expected.Premultiply();

            var decoded = ImageFile.Read(path, static (_, _) => 2, premultiply: true);

            Assert.True(expected.Pixels.AsSpan().SequenceEqual(decoded.Pixels), path);
        }
    }

    /// <summary>Damaged files: each must fail with a reason, never crash or read out of bounds.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut inside the image data", file => file[..(file.Length - 30)] },
        { "cut inside the header chunk", file => file[..20] },
        { "a header claiming a huge image", file => WithHeader(file, width: 100_000) },
        { "an unknown filter", _ => WithFirstFilter(9) },
        { "a chunk longer than the file", file => WithFirstDataLength(file, 0x7fffff00) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_a_reason(string damage, Func<byte[], byte[]> damaged)
    {
        var file = damaged(WithFirstFilter(0));

        // Both calls sit inside the recorder because the damage may show either while reading the
        // layout or while decoding. A quiet false from TryReadLayout leaves error null and fails
        // the test, as does any other exception type, such as an index out of range.
        var error = Record.Exception(() =>
        {
            if (PngDecoder.TryReadLayout(file, out var layout))
            {
                // The buffer follows the layout's own claim, so the widened header, if accepted,
                // asks for 100,000 × 4 × 4 = 1,600,000 bytes.
                PngDecoder.Decode(file, layout, new byte[layout.Width * layout.Height * 4], 0, layout.Width * 4);
            }
        });

        Assert.True(error is InvalidDataException, $"{damage}: {error}");
    }

    [Fact]
    public void Kinds_it_does_not_handle_are_left_to_the_general_decoder()
    {
        var rows = new[] { new byte[Width * 4] };
        var sixteenBit = PngFileWriter.Write(Width, 6, 4, rows, [0]);
        // Signature (8), chunk length and type (8), width and height (8): index 24 is the bit
        // depth.
        sixteenBit[8 + 8 + 8] = 16;

        Assert.False(PngDecoder.TryReadLayout(sixteenBit, out _));
        Assert.False(PngDecoder.TryReadLayout("GIF89a, not a PNG at all"u8.ToArray(), out _));
    }

    /// <summary>
    /// Six RGB entries that all differ, so a wrong index shows: entry 1 is (40, 210, 17) and entry
    /// 5 is (200, 50, 85).
    /// </summary>
    private static byte[] Palette() => [.. Enumerable.Range(0, 6).SelectMany(i => new[] { (byte)(i * 40), (byte)(250 - i * 40), (byte)(i * 17) })];

    private static byte[] WithHeader(byte[] file, int width)
    {
        var copy = (byte[])file.Clone();
        // Offset 16 is the width, after the signature (8) and the header chunk's length and type
        // (8). The height and the image data stay as they were.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        return copy;
    }

    /// <summary>A small RGBA image whose first scanline has the given filter.</summary>
    private static byte[] WithFirstFilter(byte filter)
    {
        // Row 0 is all zeros and row 3 climbs to 19 × 3 = 57, so no byte overflows.
        var rows = Enumerable.Range(0, 4).Select(y => Enumerable.Range(0, Width * 4).Select(i => (byte)(i * y)).ToArray()).ToArray();
        return PngFileWriter.Write(Width, 6, 4, rows, [filter, 1, 2, 3]);
    }

    private static byte[] WithFirstDataLength(byte[] file, int length)
    {
        var copy = (byte[])file.Clone();
        // Signature (8) + header chunk (12 + 13): the first data chunk's length follows.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(33), length);
        return copy;
    }
}
