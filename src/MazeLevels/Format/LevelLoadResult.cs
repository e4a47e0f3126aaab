/*
 * Holds a level or an error, one of them null: the private constructor is called only by Success
 * and Failure, each of which passes null for the other half, and IsSuccess tests Level alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace MazeLevels;

/// <summary>Either the level or the reason it could not be read.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(LevelData? level, LevelLoadError? error)
    {
        Level = level;
        Error = error;
    }

    public LevelData? Level { get; }

    public LevelLoadError? Error { get; }

    [MemberNotNullWhen(true, nameof(Level))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Level is not null;

    public static LevelLoadResult Success(LevelData level) => new(level, null);

    public static LevelLoadResult Failure(string fileName, string message) => new(null, new LevelLoadError(fileName, message));
}
