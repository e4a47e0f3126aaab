namespace MazeLevels;

/// <summary>
/// Carries a reader's complaint from deep inside the parse to the one place that turns it into a
/// <see cref="LevelLoadError"/>; it never leaves the reader.
/// </summary>
internal sealed class LevelFormatException(string message) : Exception(message);
