namespace Engine;

/// <summary>A solid that stops a sweep: which collider of the moving group met it, and the shared stretch of edge across the axis.</summary>
internal readonly record struct SweepHit(Collider Mover, Collider Obstacle, float Gap, float Face, float AcrossLow, float AcrossHigh);
