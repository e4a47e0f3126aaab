/*
 * Runs the real game with OpenAL's driver chosen through environment variables and checks what
 * comes of its sound. One test lets the wave driver write the mix to a file, which PeakLevel scans
 * for its loudest sample; the other gives OpenAL no driver and reads the game's log instead.
 * Recording, driver configuration and game data share one temporary folder, which goes when the
 * test ends.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Tests;

/// <summary>OpenAL's wave-file driver records the real mix, so a played clip can be heard in a file.</summary>
public class AudioOutputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no recording or log carries over from one
    /// case to the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-audio-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData("--demo", null)]
    [InlineData("--level", "1")]
    public void What_the_scene_plays_reaches_the_recorded_mix(string scene, string? argument)
    {
        var recording = Path.Combine(folder, "out.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[wave]\nfile={recording}\n");
        var result = GameProcess.Run(
            [.. argument is null ? [scene] : new[] { scene, argument }, "--frames", "60", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        Assert.True(File.Exists(recording), "no recording written");
        var peak = PeakLevel(File.ReadAllBytes(recording));
        Assert.True(peak > 0.05f, "the recording is silent");
        // However many sounds overlap, the mix never clips.
        Assert.True(peak <= 1f, $"the mix peaks at {peak}, over full scale");
    }

    [Fact]
    public void Without_an_audio_device_the_game_runs_silent_with_one_log_line()
    {
        // OpenAL with no usable driver: what a machine without a sound card gives.
        var result = GameProcess.Run(
            ["--level", "1", "--frames", "90", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        var log = File.ReadAllText(Path.Combine(folder, "data", "log.txt"));
        // Exactly one line may match, so a warning repeated for each sound would fail here.
        Assert.Single(log.Split('\n'), line => line.Contains("running silent", StringComparison.Ordinal));
        Assert.DoesNotContain("[Error]", log);
    }

    /// <summary>The loudest sample of a 16-bit or float WAV as a fraction of full scale (lenient about sizes left unpatched).</summary>
    private static float PeakLevel(byte[] wav)
    {
        var format = 1;
        // Chunks start after the 12 bytes of "RIFF", the file size and "WAVE".
        var position = 12;
        while (position + 8 <= wav.Length)
        {
            var tag = Encoding.ASCII.GetString(wav, position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(position + 4));
            var body = position + 8;
            if (tag == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(body));
                // 0xFFFE marks the extensible format, whose real code opens the sub-format field
                // 24 bytes into the chunk: 1 is integer PCM, 3 is float.
                if (format == 0xFFFE)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(wav.AsSpan(body + 24));
                }
            }
            else if (tag == "data")
            {
                // A size that is unset or runs past the file means reading to its end: with body
                // 44, size 0 and 1044 bytes, end is 1044.
                var end = size <= 0 || body + size > wav.Length ? wav.Length : body + size;
                var peak = 0f;
                if (format == 3)
                {
                    for (var i = body; i + 4 <= end; i += 4)
                    {
                        peak = MathF.Max(peak, MathF.Abs(BinaryPrimitives.ReadSingleLittleEndian(wav.AsSpan(i))));
                    }
                }
                else
                {
                    for (var i = body; i + 2 <= end; i += 2)
                    {
                        // Dividing first makes the sample a float, so -32768 becomes 1 where
                        // Math.Abs on the short would throw.
                        peak = MathF.Max(peak, Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i)) / 32768f));
                    }
                }
                return peak;
            }
            // Chunks are padded to even length, so a size of 5 advances 6 bytes. A negative size
            // counts as 0, so the scan still moves forward.
            position = body + Math.Max(0, size) + (size & 1);
        }
        return 0f;
    }
}
