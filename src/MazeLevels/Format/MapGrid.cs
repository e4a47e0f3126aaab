using Engine;

namespace MazeLevels;

/// <summary>
/// Turns Tiled's rows (counted from the top) and pixels into the game's cells (y counted from the
/// bottom row).
/// </summary>
internal readonly record struct MapGrid(int Width, int Height, int TileSize)
{
    public int Index(CellPos cell) => cell.Y * Width + cell.X;

    public CellPos CellOfIndexFromTop(int index) => new(index % Width, Height - 1 - index / Width);

    public CellPos? CellAtPixel(float x, float y)
    {
        var column = (int)MathF.Floor(x / TileSize);
        var row = (int)MathF.Floor(y / TileSize);
        return column >= 0 && column < Width && row >= 0 && row < Height ? new CellPos(column, Height - 1 - row) : null;
    }
}
