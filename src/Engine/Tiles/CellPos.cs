/*
 * Adds and subtracts cells per coordinate: (3, 1) - (1, 2) gives (2, -1). Value equality lets
 * TileLayer use cells as dictionary keys.
 */
namespace Engine;

/// <summary>Integer coordinates of a grid cell.</summary>
public readonly record struct CellPos(int X, int Y)
{
    public static CellPos operator +(CellPos a, CellPos b) => new(a.X + b.X, a.Y + b.Y);

    public static CellPos operator -(CellPos a, CellPos b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
