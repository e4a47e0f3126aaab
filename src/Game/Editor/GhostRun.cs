using Engine;

namespace Game;

/// <summary>The solver's shortest three-star run with the cells it crosses; without swipes, why there is none (a limitation, or no run at all).</summary>
public sealed record GhostRun(IReadOnlyList<Direction>? Swipes, IReadOnlyList<CellPos> Cells, LevelProblem? Limitation);
