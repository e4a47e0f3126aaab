namespace Engine;

/// <summary>An inclusive rectangle of grid cells, as the spatial hashes and the tile colliders index them.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
{
    // Far beyond any level; keeps a wild coordinate from overflowing the cell arithmetic.
    private const float Limit = 1_000_000f;

    public bool IsEmpty => MaxX < MinX || MaxY < MinY;

    public bool Contains(CellRange other) =>
        other.MinX >= MinX && other.MinY >= MinY && other.MaxX <= MaxX && other.MaxY <= MaxY;

    public long CellCount => IsEmpty ? 0 : (long)(MaxX - MinX + 1) * (MaxY - MinY + 1);

    /// <summary>Every unit cell the box reaches, edges included.</summary>
    public static CellRange Covering(Aabb box) =>
        new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Max.X), Cell(box.Max.Y));

    /// <summary>Every cell of a grid of <paramref name="cellSize"/> units that the box reaches, edges included.</summary>
    public static CellRange Covering(Aabb box, float cellSize) =>
        cellSize == 1f ? Covering(box) : Covering(new Aabb(box.Min / cellSize, box.Max / cellSize));

    private static int Cell(float coordinate) =>
        float.IsFinite(coordinate) ? (int)MathF.Floor(Math.Clamp(coordinate, -Limit, Limit)) : 0;
}
