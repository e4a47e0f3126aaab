using System.Buffers.Binary;
using System.Runtime.InteropServices;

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
        var (channels, sampleRate, dataBytes) = ReadHeader(reader);
        var samples = new short[dataBytes / 2];
        ReadSamples(stream, samples, dataBytes);
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>
    /// Checks the file and reads its format now, and its samples only when something first needs them
    /// (a backend playing the clip): a game with thirty sounds starts without reading megabytes it may
    /// not play for a while. A file that has gone by then plays as silence of the same length.
    /// </summary>
    public static AudioClip Open(string path, string name)
    {
        long dataStart;
        int channels, sampleRate, dataBytes;
        using (var stream = File.OpenRead(path))
        using (var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            (channels, sampleRate, dataBytes) = ReadHeader(reader);
            dataStart = stream.Position;
            if (stream.Length - dataStart < dataBytes)
            {
                throw new InvalidDataException("data chunk is truncated");
            }
        }
        return new AudioClip(name, channels, sampleRate, dataBytes / 2 / channels, () =>
        {
            var samples = new short[dataBytes / 2];
            try
            {
                using var stream = File.OpenRead(path);
                stream.Position = dataStart;
                ReadSamples(stream, samples, dataBytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Array.Clear(samples);
            }
            return samples;
        });
    }

    /// <summary>Reads up to the start of the data chunk; gives the format and the data's length in bytes.</summary>
    private static (int Channels, int SampleRate, int DataBytes) ReadHeader(BinaryReader reader)
    {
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
                return (channels, sampleRate, (int)size);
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

    /// <summary>The data chunk's bytes straight into the samples (little-endian, as the file stores them).</summary>
    private static void ReadSamples(Stream stream, short[] samples, int dataBytes)
    {
        var target = MemoryMarshal.AsBytes(samples.AsSpan());
        var read = stream.ReadAtLeast(target, target.Length, throwOnEndOfStream: false);
        if (read < target.Length || (dataBytes & 1) != 0 && stream.ReadByte() < 0)
        {
            throw new InvalidDataException("data chunk is truncated");
        }
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(samples, samples);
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
