using BenchmarkDotNet.Attributes;
using LevelGeneration;

namespace Bench;

/// <summary>
/// How long a player waits for each of the first 200 depths of a climb, made and proven, each a case
/// of its own (the game makes the next depth while one is played, so this is the worst wait, at a
/// restart). See <see cref="GeneratedLevelWaitConfig"/>.
/// </summary>
[Config(typeof(GeneratedLevelWaitConfig))]
public class EndlessClimbGenerationBenchmark
{
    public const ulong Seed = 7;

    public static IEnumerable<int> Depths => Enumerable.Range(1, 200);

    [ParamsSource(nameof(Depths))]
    public int Depth { get; set; }

    [Benchmark]
    public GeneratedLevel Endless() => EndlessClimb.Generate(Seed, Depth);
}
