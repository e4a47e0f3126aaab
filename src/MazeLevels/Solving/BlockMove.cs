using Engine;

namespace MazeLevels;

/// <summary>
/// One way a swipe (or, with <see cref="Direction.None"/>, a block reaching a resting hero) may end in a
/// level with moving blocks: the outcome, the state after it, the cells the hero enters, and whether the
/// hero ends it carried by a block, and if so whether it ends where the block pauses (beside an end of
/// the ride or of the block's line), the only place a carried hero is exactly on a cell and may swipe off.
/// </summary>
public sealed record BlockMove(Direction Swipe, SlideOutcome Outcome, SlideState State, IReadOnlyList<CellPos> Path, bool Rides, bool Pauses = false);
