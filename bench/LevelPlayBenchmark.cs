using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame of play on a 50 x 50 generated level with the hero sliding round its ring, alive for
/// the whole run, after two warm laps: the steady frame of a sliding hero, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmark : GeneratedLevelBenchmark
{
    protected override int LevelSide => 50;

    protected override int WarmLaps => 2;

    [Benchmark]
    public void PlayFrame() => Game.PlayFrame();
}
