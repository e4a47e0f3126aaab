using Engine;

namespace MazeLevels;

/// <summary>
/// The road a block may be on: its cells, the step of its travel, and where the line begins and ends
/// measured along that step.
/// </summary>
internal sealed record BlockLine(CellPos Axis, HashSet<CellPos> Cells, int First, int Last);
