/*
 * Pins down the byte layout the WAV encoder writes and what the decoder accepts. The tests start
 * from one small encoded file, then read its header fields, insert a foreign chunk or damage
 * single fields. Offsets are those of a 44-byte header: format fields from 20, the data chunk from
 * 36 and its size at 40.
 */
using System.Buffers.Binary;
using System.Text;
using SoundGen.Wav;

namespace SoundGen.Tests;

public class WavFileTests
{
    /// <summary>
    /// Includes both 16-bit extremes, so clamping or a sign error would show in the round trip.
    /// </summary>
    private static readonly short[] SomeSamples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];

    [Fact]
    public void Encoded_file_has_the_shipped_header_and_decodes_to_the_same_samples()
    {
        byte[] bytes = WavFile.Encode(SomeSamples);

        Assert.Equal(44 + SomeSamples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 samples × 1 channel × 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(SomeSamples, WavFile.Decode(bytes));
    }

    [Fact]
    public void Decoding_skips_unknown_chunks_including_their_pad_byte()
    {
        byte[] plain = WavFile.Encode(SomeSamples);
        // The declared size is 3, and RIFF pads odd chunks to an even length with a byte the size
        // leaves out. Without skipping it, the decoder would look for the next chunk one byte
        // early.
        byte[] extra = [.. "LIST"u8, 3, 0, 0, 0, 7, 7, 7, 0];
        // The cut at 36 falls between the format and data chunks. The RIFF size keeps its old
        // value of 48 although the file grows from 56 to 68 bytes, so decoding must not stop at
        // that size.
        byte[] withExtra = [.. plain.AsSpan(0, 36), .. extra, .. plain.AsSpan(36)];

        Assert.Equal(SomeSamples, WavFile.Decode(withExtra));
    }

    /// <summary>
    /// The real data size is 12 bytes. With int.MaxValue, adding the data's offset in 32-bit
    /// arithmetic would turn negative and could slip past a length check; a size of 3 leaves one
    /// and a half samples.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Corruptions => new()
    {
        { "not a RIFF", bytes => { bytes[0] = (byte)'X'; return bytes; } },
        { "stereo", bytes => Patch16(bytes, 22, 2) },
        { "8-bit", bytes => Patch16(bytes, 34, 8) },
        { "22050 Hz", bytes => Patch32(bytes, 24, 22050) },
        { "compressed", bytes => Patch16(bytes, 20, 3) },
        { "data longer than the file", bytes => Patch32(bytes, 40, 1_000_000) },
        { "data size overflowing", bytes => Patch32(bytes, 40, int.MaxValue) },
        { "half a sample", bytes => Patch32(bytes, 40, 3) },
        { "no data chunk", bytes => bytes[..36] },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void Decoding_a_file_in_another_format_is_refused_with_a_reason(string corruption, Func<byte[], byte[]> corrupt)
    {
        // Every case encodes its own file, because the patches change the array in place.
        byte[] bytes = corrupt(WavFile.Encode(SomeSamples));

        // Throws accepts only this exact type, so an index or argument exception from reading past
        // the end fails the test.
        var failure = Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes));
        Assert.False(string.IsNullOrWhiteSpace(failure.Message), corruption);
    }

    /// <summary>
    /// Returns the same array it changed, so that a table row can be a single expression.
    /// </summary>
    private static byte[] Patch16(byte[] bytes, int offset, short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(offset), value);
        return bytes;
    }

    private static byte[] Patch32(byte[] bytes, int offset, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset), value);
        return bytes;
    }
}
