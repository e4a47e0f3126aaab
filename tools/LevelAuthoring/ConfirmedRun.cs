using Engine;

namespace LevelAuthoring;

/// <summary>A run the real game played to the exit: its steps with their waits, its swipes, the stars it took and every cell the hero was on.</summary>
public sealed record ConfirmedRun(LevelSolution Solution, int Swipes, int Stars, IReadOnlySet<CellPos> Cells);
