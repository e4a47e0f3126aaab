using Engine;

namespace MazeLevels;

/// <summary>
/// One way a swipe (or, with <see cref="Direction.None"/>, a block reaching a resting hero) may end in a
/// level with moving blocks: the outcome, the state after it, the cells the hero enters, and whether the
/// hero ends it carried by a block, waiting for the block's pause to swipe off; and the way the hero last moved.
/// </summary>
public sealed record BlockMove(Direction Swipe, SlideOutcome Outcome, SlideState State, IReadOnlyList<CellPos> Path, bool Rides, Direction Facing);
