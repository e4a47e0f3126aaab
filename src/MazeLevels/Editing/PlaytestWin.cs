namespace MazeLevels;

/// <summary>A three-star win of the level whose content had <see cref="Fingerprint"/>, and the run that won it.</summary>
public sealed record PlaytestWin(string Fingerprint, LevelSolution Solution);
