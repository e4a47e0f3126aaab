namespace Engine;

/// <summary>The occupied area of a tile layer: origin cell and size in cells (empty when Width or Height is 0).</summary>
public readonly record struct CellBounds(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;

    public int YMax => Y + Height;

    public bool Contains(CellPos cell) => cell.X >= X && cell.X < XMax && cell.Y >= Y && cell.Y < YMax;
}
