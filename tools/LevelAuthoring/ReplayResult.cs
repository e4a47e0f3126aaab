namespace LevelAuthoring;

/// <summary>How a replay ended: null when it won the level with every star, else what went wrong; and whether the hero still lives.</summary>
public sealed record ReplayResult(string? Problem, bool HeroAlive);
