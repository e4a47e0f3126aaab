using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One headless frame of play on a generated level of each size, the hero sliding round the ring. The
/// hero sees only a screenful of the level, so the frame should cost little more on a big level.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelScaleFrameBenchmark : GeneratedLevelBenchmark
{
    [Params(11, 50, 100, 200)]
    public int Side { get; set; }

    protected override int LevelSide => Side;

    protected override int WarmLaps => 1;

    [Benchmark]
    public void PlayFrame() => Game.PlayFrame();
}
