namespace MazeLevels;

/// <summary>
/// The end of a replayed swipe sequence: how its last slide ended, how many swipes were used before
/// the run ended, and what the hero collected.
/// </summary>
public sealed record RunResult(SlideOutcome Outcome, int SwipesUsed, int Stars, int Points, int Coins);
