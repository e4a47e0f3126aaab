using System.Globalization;
using Game.Tests.Support;

namespace Game.Tests.Reliability;

/// <summary>
/// Random input through the real screens over every shipped level. A seed that once found a fault stays
/// in <see cref="RegressionSeeds"/>. MAZEGLIDE_SOAK_LOADS=N (for example 3000) makes the long run longer;
/// MAZEGLIDE_SOAK_SEEDS=N adds that many fresh seeds to the short runs.
/// The heap is counted for the whole process, so this class runs alone.
/// </summary>
[Collection(WholeProcessMeasurements.Name)]
public class MonkeyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int FirstMeasuredLoad = 100;
    private const int DefaultLoads = 300;
    private const int RegressionLoads = 40;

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
        var loads = Math.Max(Setting("MAZEGLIDE_SOAK_LOADS", DefaultLoads), FirstMeasuredLoad + 1);
        using var monkey = new Monkey(seed: 1);
        var quietAtStart = QuietThreadPool.Wait(TimeSpan.FromMinutes(3));

        monkey.PlayUntil(FirstMeasuredLoad);
        AssertNoFaults(monkey);
        QuietThreadPool.Wait(TimeSpan.FromMinutes(1));
        var early = monkey.MeasureOnMain();
        monkey.PlayUntil(loads);
        AssertNoFaults(monkey);
        QuietThreadPool.Wait(TimeSpan.FromMinutes(1));
        var late = monkey.MeasureOnMain();
        output.WriteLine($"the thread pool was quiet at the start: {quietAtStart}");
        // The heap is the whole process's, and work other tests left on workers (a check that runs to its
        // end after its test has moved on) holds memory for a while. A leak stays and that work ends, so a
        // heap over the bound is weighed again, a second apart, for up to half a minute.
        for (var second = 0; second < 30 && late.HeapBytes > HeapBound(early); second++)
        {
            System.Threading.Thread.Sleep(TimeSpan.FromSeconds(1));
            late = late with { HeapBytes = LeakCounts.HeapNow() };
        }
        output.WriteLine($"load {FirstMeasuredLoad}: {early}");
        output.WriteLine($"load {loads}: {late}");

        Assert.True(late.SceneObjects <= early.SceneObjects, $"scene objects grew: {early} -> {late}");
        Assert.True(late.Tweens <= early.Tweens, $"running tweens grew: {early} -> {late}");
        Assert.True(late.Subscribers <= early.Subscribers, $"subscribers grew: {late.SubscriberGrowthSince(early)}");
        Assert.True(late.PooledInUse <= early.PooledInUse, $"pooled objects still in use grew: {early} -> {late}");
        Assert.True(late.HeapBytes <= HeapBound(early), $"the heap grew: {early} -> {late}");
        AssertNoErrors(monkey);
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
