using Engine;

namespace MazeLevels;

/// <summary>
/// One way a swipe (or, with <see cref="Direction.None"/>, a block reaching a resting hero) may end in a
/// level with moving blocks: the outcome, the state after it, the cells the hero enters, and whether the
/// hero ends it carried by a block, on a cell it is exactly on only while the block pauses.
/// </summary>
public sealed record BlockMove(Direction Swipe, SlideOutcome Outcome, SlideState State, IReadOnlyList<CellPos> Path, bool Rides);
