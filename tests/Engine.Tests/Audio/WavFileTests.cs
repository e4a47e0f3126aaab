/*
 * Tests WavFile on files built in memory by Wav, whose parameters each bend one part of a valid
 * 16-bit PCM file. The reader is checked directly, for what it accepts and for the reason it gives
 * when it refuses, and then through Resources on a real content folder, where a refusal becomes a
 * log entry instead of an exception.
 */
using System.Text;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// The defaults give a valid stereo file of two frames. Samples are written as 16-bit whatever
    /// bits says, so format and bits change only the header.
    /// </summary>
    private static byte[] Wav(int format = 1, int channels = 2, int rate = 22050, int bits = 16, short[]? samples = null, bool extraChunk = false, int? declaredData = null)
    {
        samples ??= [0, 1000, -1000, short.MaxValue];
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size stays 0, so the file reads only if the reader does not depend on it.
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            // An odd size of 3 is followed by four bytes, the last being the pad byte RIFF
            // requires. A reader that skipped only 3 would miss the start of the next chunk.
            writer.Write(3);
            writer.Write(new byte[4]);
        }
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)format);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("data"u8);
        // A declaredData of 400 promises far more than the 8 bytes that follow, which makes the
        // file truncated.
        writer.Write(declaredData ?? samples.Length * 2);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }
        return stream.ToArray();
    }

    [Fact]
    public void Reads_16_bit_pcm_past_other_chunks()
    {
        var clip = WavFile.Read(new MemoryStream(Wav(extraChunk: true)), "click");
        Assert.Equal(("click", 2, 22050, 2), (clip.Name, clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal([0, 1000, -1000, short.MaxValue], clip.Samples);
        // Four samples over two channels are two frames, and length counts frames, not samples.
        Assert.Equal(2f / 22050f, clip.Length);
    }

    [Theory]
    [InlineData(3, 2, 16, null, "only 16-bit PCM")]
    [InlineData(1, 2, 8, null, "only 16-bit PCM")]
    [InlineData(1, 6, 16, null, "unsupported layout")]
    [InlineData(1, 2, 16, 400, "truncated")]
    public void Refuses_anything_else_with_the_reason(int format, int channels, int bits, int? declaredData, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(Wav(format, channels, bits: bits, declaredData: declaredData)), "bad"));
        Assert.Contains(reason, error.Message);
        // Only four bytes long: the refusal must still be InvalidDataException, since
        // Assert.Throws does not accept another type such as EndOfStreamException.
        Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream("RIFX"u8.ToArray()), "bad"));
    }

    [Fact]
    public void Clips_load_from_the_content_folder_and_a_refused_file_is_one_log_line()
    {
        var content = Directory.CreateTempSubdirectory("sounds-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "Sounds"));
            File.WriteAllBytes(Path.Combine(content, "Sounds", "Coin.wav"), Wav(channels: 1));
            File.WriteAllBytes(Path.Combine(content, "Sounds", "Float.wav"), Wav(format: 3, bits: 32));
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content });

            var clips = Resources.LoadAll<AudioClip>("Sounds");
            Assert.Equal(["Coin"], clips.Select(c => c.Name));
            // The good file beside it still loads, and the message names both the refused file and
            // the reason.
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Float.wav") && e.Message.Contains("only 16-bit PCM"));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
