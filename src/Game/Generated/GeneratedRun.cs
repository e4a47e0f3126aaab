namespace Game;

/// <summary>One play of a generated level: stars won and seconds on the race clock (both once it is won), and swipes made.</summary>
public readonly record struct GeneratedRun(int Stars, float Seconds, int Swipes);
