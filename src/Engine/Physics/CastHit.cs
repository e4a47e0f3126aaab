namespace Engine;

/// <summary>The first collider a cast box meets: how far the box travelled, where, and the surface normal there.</summary>
public readonly record struct CastHit(Collider Collider, float Distance, Vector2 Point, Vector2 Normal, Vector2 Centroid);
