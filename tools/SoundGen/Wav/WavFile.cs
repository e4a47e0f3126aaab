/*
 * Converts between 16-bit samples and the bytes of a WAV file, entirely in memory. Encode writes a
 * fixed header followed by the samples. Decode walks the chunks instead of assuming that layout,
 * so it also accepts files with extra chunks before the audio. It passes the fmt chunk to
 * CheckFormat and the first data chunk to ReadSamples, and both directions share the same format
 * constants.
 */
using System.Buffers.Binary;
using System.Text;

namespace SoundGen.Wav;

/// <summary>
/// Reads and writes the one format the game ships: RIFF/WAVE, PCM, 16-bit, mono, 44100 Hz.
/// Reading refuses anything else with a message naming what is wrong.
/// </summary>
public static class WavFile
{
    public const int SampleRate = 44100;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const int BlockAlign = Channels * BitsPerSample / 8;
    /// <summary>
    /// 12 bytes of RIFF header, 8 + 16 for the fmt chunk and 8 for the data chunk's tag and size.
    /// </summary>
    private const int HeaderBytes = 44;

    public static byte[] Encode(ReadOnlySpan<short> samples)
    {
        int dataBytes = samples.Length * BlockAlign;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> span = bytes;
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own tag and size field, hence the minus 8. Three samples
        // give 6 data bytes, a size of 42 and a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..8], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..20], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..22], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..24], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..28], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..32], SampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..34], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..36], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..44], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(HeaderBytes + i * BlockAlign, 2), samples[i]);
        }

        return bytes;
    }

    /// <exception cref="InvalidDataException">The bytes are not a WAV file in the shipped format.</exception>
    public static short[] Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE"))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        bool formatSeen = false;
        int offset = 12;
        // Stops when fewer than 8 bytes remain, too few for a chunk's tag and size, so short
        // trailing bytes are ignored.
        while (offset + 8 <= bytes.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // A size above the int range reads as negative and is refused, and the sum is taken as
            // a long so that a huge size cannot wrap round and pass. After this check the slices
            // below stay in bounds.
            if (size < 0 || (long)body + size > bytes.Length)
            {
                throw new InvalidDataException($"chunk at byte {offset} claims {size} bytes but the file is shorter");
            }

            if (HasTag(bytes, offset, "fmt "))
            {
                CheckFormat(bytes.Slice(body, size));
                formatSeen = true;
            }
            else if (HasTag(bytes, offset, "data"))
            {
                if (!formatSeen)
                {
                    throw new InvalidDataException("data chunk comes before the fmt chunk");
                }

                // Returns at the first data chunk, so later chunks are not examined. An empty one
                // gives an empty array.
                return ReadSamples(bytes.Slice(body, size));
            }

            // Chunks are padded to an even length.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    private static void CheckFormat(ReadOnlySpan<byte> format)
    {
        // A longer chunk is accepted and its extra bytes are ignored. The byte rate and block
        // align, at bytes 8 to 13, are not compared.
        if (format.Length < 16)
        {
            throw new InvalidDataException("fmt chunk is too short");
        }

        short encoding = BinaryPrimitives.ReadInt16LittleEndian(format[0..2]);
        short channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..4]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..8]);
        short bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..16]);
        if (encoding != PcmFormat || channels != Channels || rate != SampleRate || bits != BitsPerSample)
        {
            throw new InvalidDataException(
                $"format is encoding {encoding}, {channels} channel(s), {rate} Hz, {bits}-bit; expected PCM mono {SampleRate} Hz 16-bit");
        }
    }

    private static short[] ReadSamples(ReadOnlySpan<byte> data)
    {
        if (data.Length % BlockAlign != 0)
        {
            throw new InvalidDataException("data chunk ends in the middle of a sample");
        }

        var samples = new short[data.Length / BlockAlign];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * BlockAlign, 2));
        }

        return samples;
    }

    /// <summary>
    /// Compares exactly, including case and the trailing space in "fmt ", and returns false when
    /// fewer than four bytes remain.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> bytes, int offset, string tag) =>
        offset + 4 <= bytes.Length && Encoding.ASCII.GetString(bytes.Slice(offset, 4)) == tag;
}
