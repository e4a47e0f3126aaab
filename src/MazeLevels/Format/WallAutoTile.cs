using Engine;

namespace MazeLevels;

/// <summary>
/// Picks the wall sprite from which of a wall's four neighbours are walls too, so neighbouring walls
/// join into one mass: bit 1 up, 2 right, 4 down, 8 left; the mask names wall_00 .. wall_15.
/// </summary>
public static class WallAutoTile
{
    public const int Up = 1;
    public const int Right = 2;
    public const int Down = 4;
    public const int Left = 8;

    public static int Mask(CellPos cell, Func<CellPos, bool> isWall)
    {
        var mask = 0;
        if (isWall(new CellPos(cell.X, cell.Y + 1)))
        {
            mask |= Up;
        }
        if (isWall(new CellPos(cell.X + 1, cell.Y)))
        {
            mask |= Right;
        }
        if (isWall(new CellPos(cell.X, cell.Y - 1)))
        {
            mask |= Down;
        }
        if (isWall(new CellPos(cell.X - 1, cell.Y)))
        {
            mask |= Left;
        }
        return mask;
    }

    public static string SpriteName(int mask) => $"wall_{mask:d2}";
}
