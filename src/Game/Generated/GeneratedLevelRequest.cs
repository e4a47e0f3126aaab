using LevelGeneration;

namespace Game;

/// <summary>Which generated level to make: a day's maze, or a depth of the climb from a seed.</summary>
public readonly record struct GeneratedLevelRequest(DateOnly? Day, ulong Seed, int Depth)
{
    public static GeneratedLevelRequest Daily(DateOnly day) => new(day, 0, 0);

    public static GeneratedLevelRequest Endless(ulong seed, int depth) => new(null, seed, depth);

    /// <summary>Makes and proves the level; pure work on the level library, safe off the main thread.</summary>
    public GeneratedLevel Generate() => Day is { } day ? DailyMaze.Generate(day) : EndlessClimb.Generate(Seed, Depth);
}
