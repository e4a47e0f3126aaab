namespace Game;

/// <summary>How a run of a player's level ended: the stars it took on a win, and the steps that won it.</summary>
public sealed record PlaytestOutcome(bool Won, int Stars, LevelSolution Run);
