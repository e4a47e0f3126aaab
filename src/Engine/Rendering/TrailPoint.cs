namespace Engine;

/// <summary>A point a trail passed through and the game time when it did.</summary>
public readonly record struct TrailPoint(Vector2 Position, float Time);
