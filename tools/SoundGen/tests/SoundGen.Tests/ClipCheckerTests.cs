/*
 * Exercises the clip checker with synthetic signals whose faults are known. Helpers build a good
 * one-shot and a good loop, and the faulty cases are mostly small distortions of these, so one
 * rule at a time can be targeted. Signals are made as doubles and turned into 16-bit samples
 * before checking. A last test runs the folder check against real files in a temporary directory.
 */
using SoundGen.Checking;
using SoundGen.Clips;
using SoundGen.Wav;

namespace SoundGen.Tests;

public class ClipCheckerTests
{
    private const int Rate = WavFile.SampleRate;

    /// <summary>A plucked sine peaking near -3 dBFS, faded in and out over 5 ms: passes every one-shot rule.</summary>
    private static double[] GoodOneShot(double seconds = 0.3, double hz = 440, bool fade = true)
    {
        // At 44100 Hz the default 0.3 s gives 13230 samples; the 0.03 s case gives 1323, still
        // room for both 220-sample fades.
        int length = (int)(seconds * Rate);
        var samples = new double[length];
        for (int i = 0; i < length; i++)
        {
            double time = (double)i / Rate;
            samples[i] = 0.7 * Math.Exp(-10 * time) * Math.Sin(2 * Math.PI * hz * time);
        }

        if (fade)
        {
            Mastering.FadeEdges(samples, Rate / 200, Rate / 200);
        }

        return samples;
    }

    /// <summary>
    /// Searches 10 ms starting 0.1 s in, which spans over four cycles of 440 Hz and so must contain
    /// a crest. The slice keeps the crest as its last sample, where the decay still leaves about
    /// 0.7 × e^-1 = 0.26, far from silence.
    /// </summary>
    private static double[] CutAtACrest()
    {
        double[] samples = GoodOneShot();
        int crest = Enumerable.Range(Rate / 10, Rate / 100).MaxBy(i => Math.Abs(samples[i]));
        return samples[..(crest + 1)];
    }

    /// <summary>Four plucks a second, each dying away before the next: peaks at -6 dBFS, sparse enough for the loop loudness cap.</summary>
    private static double[] PluckedLoop(int seconds) =>
        Enumerable.Range(0, seconds * Rate).Select(i =>
        {
            // The modulo restarts time every 11025 samples, a quarter second. By then the decay
            // has reached e^-5, so a pluck ends near 0.003 and the next one, or the wrap to the
            // start, joins without a jump. At 441 Hz a cycle is exactly 100 samples, which puts
            // the first crest 25 samples in.
            double time = (double)(i % (Rate / 4)) / Rate;
            return 0.5 * Math.Exp(-20 * time) * Math.Sin(2 * Math.PI * 441 * time);
        }).ToArray();

    private static double[] Scaled(double[] samples, double gain) => samples.Select(sample => sample * gain).ToArray();

    /// <summary>
    /// Each row holds a label, a kind, a factory and a fragment of the expected problem text. The
    /// gains are chosen around the 0.7 base: 1.4 gives at most 0.98, which breaks the ceiling
    /// without passing full scale, and 0.2 gives at most 0.14. The square keeps a 0.7 peak but
    /// never decays, so loudness is what changes. The music tone runs 2200 whole cycles, leaving
    /// its level as the fault.
    /// </summary>
    public static TheoryData<string, ClipKind, Func<double[]>, string> FaultyClips => new()
    {
        { "clipped", ClipKind.OneShot, () => Scaled(GoodOneShot(), 1.4), "ceiling" },
        { "too quiet", ClipKind.OneShot, () => Scaled(GoodOneShot(), 0.2), "not within" },
        { "too short", ClipKind.OneShot, () => GoodOneShot(seconds: 0.03), "length" },
        { "too long", ClipKind.OneShot, () => GoodOneShot(seconds: 2.5), "length" },
        { "cut off while sounding", ClipKind.OneShot, CutAtACrest, "silence" },
        { "offset from zero", ClipKind.OneShot, () => GoodOneShot().Select(sample => sample * 0.9 + 0.01).ToArray(), "DC offset" },
        // Starts exactly at zero but reaches full level within a quarter millisecond: a click the first-sample rule alone misses.
        { "no fade", ClipKind.OneShot, () => GoodOneShot(hz: 1000, fade: false), "fade" },
        { "square too loud", ClipKind.OneShot, () => GoodOneShot().Select(sample => Math.Sign(sample) * 0.7).ToArray(), "cap" },
        // Ends on the first crest of the last pluck, so the wrap jumps from a peak to silence.
        { "loop seam", ClipKind.Loop, () => PluckedLoop(1)[..(Rate * 3 / 4 + 25)], "seam" },
        { "loop too long", ClipKind.Loop, () => PluckedLoop(5), "length" },
        { "music too loud", ClipKind.Music, () => Enumerable.Range(0, 20 * Rate).Select(i => 0.7 * Math.Sin(2 * Math.PI * 110 * i / Rate)).ToArray(), "not within" },
    };

    [Theory]
    [MemberData(nameof(FaultyClips))]
    public void A_faulty_clip_fails_with_the_broken_rule_named(string fault, ClipKind kind, Func<double[]> make, string reason)
    {
        ClipReport report = ClipChecker.Check(fault, kind, Mastering.ToPcm16(make()));

        Assert.False(report.Passed, fault);
        // One fault may break several rules, so it is enough that some problem contains the
        // fragment; the match is case-sensitive.
        Assert.Contains(report.Problems, problem => problem.Contains(reason, StringComparison.Ordinal));
        Assert.StartsWith("FAIL", report.ToLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_clean_one_shot_and_a_whole_cycle_loop_pass()
    {
        Assert.True(ClipChecker.Check("sine", ClipKind.OneShot, Mastering.ToPcm16(GoodOneShot())).Passed);
        // One second holds four complete plucks, so the loop wraps exactly where a new pluck
        // begins.
        Assert.True(ClipChecker.Check("hum", ClipKind.Loop, Mastering.ToPcm16(PluckedLoop(1))).Passed);
    }

    [Fact]
    public void Missing_and_unreadable_files_fail_their_line_without_stopping_the_check()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "broken.wav"), "not audio");
            File.WriteAllBytes(Path.Combine(folder, "fine.wav"), WavFile.Encode(Mastering.ToPcm16(GoodOneShot())));
            string[] names = ["missing", "broken", "fine"];
            // The recipes' actions do nothing; the audio being judged comes from the files written
            // above, and "missing" deliberately has none.
            ClipRecipe[] recipes = names.Select(name => new ClipRecipe(name, ClipKind.OneShot, 0.3, _ => { })).ToArray();

            IReadOnlyList<ClipReport> reports = ClipChecker.CheckFolder(folder, recipes);

            // Reports must come back in recipe order, and the good file comes last to prove that
            // the two failures before it did not end the run.
            Assert.Equal([false, false, true], reports.Select(report => report.Passed));
            Assert.Contains("missing file", reports[0].Problems[0], StringComparison.Ordinal);
            Assert.Contains("not a RIFF", reports[1].Problems[0], StringComparison.Ordinal);
            Assert.StartsWith("FAIL broken", reports[1].ToLine(), StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion throws, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
