using System.Globalization;
using Game.Tests.Support;

namespace Game.Tests.Reliability;

/// <summary>
/// Random input through the real screens over every shipped level. A seed that once found a fault stays
/// in <see cref="RegressionSeeds"/>. MAZEGLIDE_SOAK_LOADS=N (for example 3000) makes the long run longer;
/// MAZEGLIDE_SOAK_SEEDS=N adds that many fresh seeds to the short runs.
/// The heap is counted for the whole process, so this class runs alone, and its long run in a test process of its own.
/// </summary>
[Collection(WholeProcessMeasurements.Name)]
public class MonkeyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int FirstMeasuredLoad = 100;
    private const int DefaultLoads = 300;
    private const int RegressionLoads = 40;
    private const string AloneVariable = "MAZEGLIDE_MONKEY_ALONE";

    /// <summary>A leaked level costs megabytes; a few hundred kilobytes are the runtime's own caches settling.</summary>
    private static long HeapBound(LeakCounts early) => (long)(early.HeapBytes * 1.2) + 512 * 1024;

    public static TheoryData<int> RegressionSeeds
    {
        get
        {
            // Each found a fault before it was fixed: a pause popup left open over another screen, a level
            // "played" with none loaded (None -> Playing), time left standing still on the main screen, a
            // play-test left while its level loaded, so it went on as a level of its own, won at two exits.
            var seeds = new TheoryData<int> { 1234, 10000, 10008, 10012, 10040 };
            var extra = Setting("MAZEGLIDE_SOAK_SEEDS", 0);
            for (var seed = 10_000; seed < 10_000 + extra; seed++)
            {
                seeds.Add(seed);
            }
            return seeds;
        }
    }

    [Fact]
    public void Hundreds_of_levels_of_random_input_find_no_fault_and_leave_nothing_behind()
    {
        if (Environment.GetEnvironmentVariable(AloneVariable) != "1")
        {
            PlayInAProcessOfItsOwn(nameof(Hundreds_of_levels_of_random_input_find_no_fault_and_leave_nothing_behind));
            return;
        }
        var loads = Math.Max(Setting("MAZEGLIDE_SOAK_LOADS", DefaultLoads), FirstMeasuredLoad + 1);
        using var monkey = new Monkey(seed: 1);

        monkey.PlayUntil(FirstMeasuredLoad);
        AssertNoFaults(monkey);
        var early = monkey.MeasureOnMain();
        monkey.PlayUntil(loads);
        AssertNoFaults(monkey);
        var late = monkey.MeasureOnMain();
        output.WriteLine($"load {FirstMeasuredLoad}: {early}");
        output.WriteLine($"load {loads}: {late}");

        Assert.True(late.SceneObjects <= early.SceneObjects, $"scene objects grew: {early} -> {late}");
        Assert.True(late.Tweens <= early.Tweens, $"running tweens grew: {early} -> {late}");
        Assert.True(late.Subscribers <= early.Subscribers, $"subscribers grew: {late.SubscriberGrowthSince(early)}");
        Assert.True(late.PooledInUse <= early.PooledInUse, $"pooled objects still in use grew: {early} -> {late}");
        Assert.True(late.HeapBytes <= HeapBound(early), $"the heap grew: {early} -> {late}");
        AssertNoErrors(monkey);
    }

    /// <summary>
    /// The heap is weighed for the whole process, and in a run of the whole suite the process holds what the
    /// other tests left, some of which grew while the monkey played (443 MB to over 1 GB on loaded machines,
    /// with no level left behind). So the long run plays in a test process of its own, as it would alone.
    /// </summary>
    private void PlayInAProcessOfItsOwn(string test)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "test", typeof(MonkeyTests).Assembly.Location, "--filter", $"FullyQualifiedName={typeof(MonkeyTests).FullName}.{test}", "--logger", "console;verbosity=detailed" })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment[AloneVariable] = "1";
        using var process = System.Diagnostics.Process.Start(start)!;
        var printed = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var ended = process.WaitForExit(TimeSpan.FromMinutes(15));
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
        }
        output.WriteLine(printed.Result);
        Assert.True(ended, "the monkey's own test process did not end within 15 minutes");
        Assert.True(process.ExitCode == 0, $"the monkey's own test process failed:\n{printed.Result}\n{errors.Result}");
    }

    [Theory]
    [MemberData(nameof(RegressionSeeds))]
    public void A_seed_that_once_found_a_fault_plays_cleanly(int seed)
    {
        using var monkey = new Monkey(seed);

        monkey.PlayUntil(RegressionLoads);

        AssertNoFaults(monkey);
        AssertNoErrors(monkey);
    }

    private static void AssertNoFaults(Monkey monkey) => Assert.True(monkey.Faults.Count == 0, string.Join("\n", monkey.Faults));

    private static void AssertNoErrors(Monkey monkey) =>
        Assert.DoesNotContain(monkey.Play.Host.Log.Entries, entry => entry.Level == Engine.LogLevel.Error);

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : fallback;
}
