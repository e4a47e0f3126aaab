using Engine;

namespace MazeLevels;

/// <summary>
/// The authoring step that writes the walls layer from the road: inside the road's bounding box,
/// widened by the border plus one cell on each side, every cell that is not road becomes a wall and
/// every road cell loses its wall. Spikes are left where the author put them.
/// </summary>
public static class WallBuilder
{
    public static LevelData BuildWalls(LevelData level, int borderX, int borderY)
    {
        var walls = new bool[level.Width * level.Height];
        foreach (var cell in level.Cells())
        {
            walls[cell.Y * level.Width + cell.X] = level.IsWall(cell);
        }
        if (RoadBounds(level) is { } bounds)
        {
            for (var x = bounds.X - borderX - 1; x <= bounds.XMax + borderX; x++)
            {
                for (var y = bounds.Y - borderY - 1; y <= bounds.YMax + borderY; y++)
                {
                    var cell = new CellPos(x, y);
                    if (level.Contains(cell) && !level.Spikes.ContainsKey(cell))
                    {
                        walls[y * level.Width + x] = !level.IsRoad(cell);
                    }
                }
            }
        }
        return level.WithWalls(walls);
    }

    /// <summary>The smallest box holding every road cell, or null for a level without road.</summary>
    public static CellBounds? RoadBounds(LevelData level)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var cell in level.Cells().Where(level.IsRoad))
        {
            minX = Math.Min(minX, cell.X);
            minY = Math.Min(minY, cell.Y);
            maxX = Math.Max(maxX, cell.X);
            maxY = Math.Max(maxY, cell.Y);
        }
        return minX == int.MaxValue ? null : new CellBounds(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
