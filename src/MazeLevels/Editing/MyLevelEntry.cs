namespace MazeLevels;

/// <summary>One of the player's own levels as the list shows it; <see cref="Problem"/> says why a file there cannot be opened.</summary>
public sealed record MyLevelEntry(string Name, string Path, int Width, int Height, bool IsDraft, string? Problem);
