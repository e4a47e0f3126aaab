namespace MazeLevels;

/// <summary>
/// Carries a reader's complaint from deep inside the parse to the one place that turns it into a
/// <see cref="LevelLoadError"/>. The writers throw it too, for a tileset that lacks a tile they need.
/// </summary>
public sealed class LevelFormatException(string message) : Exception(message);
