namespace Game;

/// <summary>One play of a generated level: stars won, seconds of play (pauses not counted) and swipes made.</summary>
public readonly record struct GeneratedRun(int Stars, float Seconds, int Swipes);
