using Engine;

namespace LevelGeneration;

/// <summary>
/// A level the generator made and proved: the level itself, its sketch rows, what the solver found
/// (the shortest run with every star is <see cref="Solution"/>), the seed of the draft that won, and
/// how many seeds were tried before one gave a level that passed every rule.
/// </summary>
public sealed record GeneratedLevel(
    LevelData Level,
    IReadOnlyList<string> Rows,
    LevelAnalysis Analysis,
    IReadOnlyList<Direction> Solution,
    ulong Seed,
    int SeedsTried)
{
    /// <summary>Road cells of the level, for telling two levels apart.</summary>
    public IReadOnlySet<CellPos> Road { get; } = Level.Cells().Where(Level.IsRoad).ToHashSet();
}
