using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench;

/// <summary>
/// Loading a generated level of each size (reading the file, building every object, its first frame),
/// after unloading the copy that runs, as a restart does. A big level takes seconds, so each iteration is
/// one load. The cost per object (the count is printed by the setup) should not grow with the size.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LevelScaleLoadBenchmark : GeneratedLevelBenchmark
{
    [Params(11, 50, 100, 200, 400)]
    public int Side { get; set; }

    protected override int LevelSide => Side;

    [Benchmark]
    public void LoadLevel() => Game.ReloadLevel();
}
