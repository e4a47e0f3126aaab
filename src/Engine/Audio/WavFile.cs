using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF/WAVE files holding 16-bit PCM, mono or stereo. Anything else (compressed, 8-bit, float,
/// truncated) is refused with an <see cref="InvalidDataException"/> that names the reason.
/// </summary>
public static class WavFile
{
    private const int PcmFormat = 1;
    private const int MaximumBytes = 64 * 1024 * 1024;

    public static AudioClip Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF")
        {
            throw new InvalidDataException("not a RIFF file");
        }
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE")
        {
            throw new InvalidDataException("not a WAVE file");
        }
        int channels = 0, sampleRate = 0;
        var formatSeen = false;
        while (true)
        {
            var tag = ReadTag(reader);
            var size = reader.ReadUInt32();
            if (size > MaximumBytes)
            {
                throw new InvalidDataException($"chunk '{tag}' of {size} bytes is too large");
            }
            if (tag == "fmt ")
            {
                if (size < 16)
                {
                    throw new InvalidDataException("format chunk is too short");
                }
                var format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                sampleRate = reader.ReadInt32();
                reader.ReadUInt32();
                reader.ReadUInt16();
                var bits = reader.ReadUInt16();
                Skip(reader, size - 16);
                if (format != PcmFormat || bits != 16)
                {
                    throw new InvalidDataException($"only 16-bit PCM is supported (format {format}, {bits} bits)");
                }
                if (channels is not (1 or 2) || sampleRate is < 1000 or > 192000)
                {
                    throw new InvalidDataException($"unsupported layout: {channels} channels at {sampleRate} Hz");
                }
                formatSeen = true;
            }
            else if (tag == "data")
            {
                if (!formatSeen)
                {
                    throw new InvalidDataException("data chunk comes before the format chunk");
                }
                var bytes = reader.ReadBytes((int)size);
                if (bytes.Length != size)
                {
                    throw new InvalidDataException("data chunk is truncated");
                }
                var samples = new short[bytes.Length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2, 2));
                }
                return new AudioClip(name, samples, channels, sampleRate);
            }
            else
            {
                Skip(reader, size);
            }
            if ((size & 1) != 0)
            {
                Skip(reader, 1);
            }
        }
    }

    private static string ReadTag(BinaryReader reader)
    {
        var bytes = reader.ReadBytes(4);
        if (bytes.Length != 4)
        {
            throw new InvalidDataException("file ends before its data chunk");
        }
        return System.Text.Encoding.ASCII.GetString(bytes);
    }

    private static void Skip(BinaryReader reader, uint bytes)
    {
        var skipped = reader.ReadBytes((int)bytes);
        if (skipped.Length != bytes)
        {
            throw new InvalidDataException("file ends inside a chunk");
        }
    }
}
