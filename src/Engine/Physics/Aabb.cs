namespace Engine;

/// <summary>An axis-aligned box in world units, from its lower-left to its upper-right corner.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Intersections and gaps thinner than this count as touching. Positions near 200 units carry a
    /// rounding error of about 1.5e-5, so a box stopped flush against a wall may sit a hair inside it.
    /// </summary>
    public const float Skin = 1e-4f;

    public static Aabb FromCenter(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) * 0.5f;
        return new Aabb(center - half, center + half);
    }

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public Aabb Translated(Vector2 delta) => new(Min + delta, Max + delta);

    public Aabb Union(Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The box grown along one axis to cover a move of <paramref name="distance"/>.</summary>
    public Aabb Extended(int axis, float distance)
    {
        var delta = axis == 0 ? new Vector2(distance, 0f) : new Vector2(0f, distance);
        return Union(Translated(delta));
    }

    /// <summary>Positive-area intersection: boxes that only share an edge do not overlap.</summary>
    public bool Overlaps(Aabb other) =>
        OverlapOn(0, other) > Skin && OverlapOn(1, other) > Skin;

    /// <summary>Overlapping, or sharing a stretch of an edge (a corner alone is not enough).</summary>
    public bool Touches(Aabb other)
    {
        var x = OverlapOn(0, other);
        var y = OverlapOn(1, other);
        return x >= -Skin && y >= -Skin && (x > Skin || y > Skin);
    }

    /// <summary>Length of the shared interval on one axis; negative for the gap between them.</summary>
    public float OverlapOn(int axis, Aabb other) =>
        MathF.Min(Max.Component(axis), other.Max.Component(axis)) - MathF.Max(Min.Component(axis), other.Min.Component(axis));
}
