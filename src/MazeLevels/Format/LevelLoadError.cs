namespace MazeLevels;

/// <summary>Why a level file could not be used, naming the file so the log line stands on its own.</summary>
public sealed record LevelLoadError(string FileName, string Message)
{
    public override string ToString() => $"{FileName}: {Message}";
}
