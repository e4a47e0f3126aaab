using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The set-up the level benchmarks share: a generated level of <see cref="LevelSide"/> cells a side in
/// its own content folder, the whole game brought to it with the hero ready to slide, and the count of
/// the level's objects printed, so costs can be read per object.
/// </summary>
public abstract class GeneratedLevelBenchmark
{
    private GeneratedLevels levels = null!;

    protected BenchGame Game { get; private set; } = null!;

    protected abstract int LevelSide { get; }

    /// <summary>Laps round the ring before measuring, so pools and caches are warm.</summary>
    protected virtual int WarmLaps => 0;

    [GlobalSetup]
    public void Setup()
    {
        levels = new GeneratedLevels(LevelSide);
        Game = new BenchGame(levels.ContentRoot, GeneratedLevels.LevelNumber(LevelSide));
        if (WarmLaps > 0)
        {
            Game.Lap(WarmLaps);
        }
        Console.WriteLine($"// {LevelSide} x {LevelSide}: {Game.LevelObjectCount} objects in the level's scene");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Game.Dispose();
        levels.Dispose();
    }
}
