using System.Globalization;

namespace LevelGeneration;

/// <summary>
/// The levels of an endless run, one per depth from 1, all from the run's seed: each depth is a little
/// bigger, longer and more crowded than the one before, with new mechanics as it goes, a longer
/// least run with every star, and its stars further off the way out.
/// </summary>
public static class EndlessClimb
{
    /// <summary>Mixed with the run's seed, so a run is not a daily level.</summary>
    private const ulong EndlessSeed = 0xE9D1E55C1BUL;

    public static GeneratorSettings SettingsFor(ulong seed, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        return new GeneratorSettings(
            Width: Math.Min(9 + 2 * (depth / 4), 17),
            Height: Math.Min(11 + 2 * (depth / 3), 25),
            Seed: SeededRandom.Derive(SeededRandom.Derive(EndlessSeed, seed), (ulong)depth),
            Carves: Math.Min(14 + 2 * depth, 46),
            Bounces: depth >= 2 ? Math.Min(1 + depth / 5, 4) : 0,
            Breakables: depth >= 3 ? Math.Min(1 + depth / 6, 4) : 0,
            Ghosts: depth >= 5 ? Math.Min(1 + depth / 8, 3) : 0,
            Spikes: depth >= 4 ? Math.Min(1 + (depth - 4) / 3, 6) : 0,
            Portals: depth >= 12 ? 2 : depth >= 6 ? 1 : 0,
            TargetSwipes: Math.Min(10 + depth, 30),
            MinStarDetour: Math.Min(1 + depth / 4, 6),
            MinSwipes: Math.Min(6 + depth / 2, 16));
    }

    /// <summary>The level at <paramref name="depth"/> of the run <paramref name="seed"/>, named "EndlessSEED-DEPTH".</summary>
    public static GeneratedLevel Generate(ulong seed, int depth) => LevelGenerator.Generate(SettingsFor(seed, depth), Name(seed, depth));

    public static string Name(ulong seed, int depth) => string.Create(CultureInfo.InvariantCulture, $"Endless{seed}-{depth}");
}
