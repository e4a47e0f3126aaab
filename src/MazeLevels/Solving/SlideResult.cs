using Engine;

namespace MazeLevels;

/// <summary>How a slide ended, the state after it, and every cell the hero entered on the way, in order.</summary>
public sealed record SlideResult(SlideOutcome Outcome, SlideState State, IReadOnlyList<CellPos> Path);
