namespace Game;

/// <summary>Where the hero was at a moment of a run, in seconds of game time since Play.</summary>
public readonly record struct RunWaypoint(float Time, Vector2 Position);
