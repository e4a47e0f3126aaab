using Engine;

namespace LevelAuthoring;

/// <summary>
/// How alike two levels' layouts are: the road cells of one laid over the other's, shifted and
/// mirrored every way, and scored as the shared road over the road of either (1 the same shape, 0
/// nothing in common). Mirrors count because a level flipped left to right plays as the same level;
/// turns do not, since a level taller than wide turned on its side is a different climb.
/// </summary>
public static class LayoutLikeness
{
    /// <summary>From this score on, two levels read as one layout dressed twice.</summary>
    public const double AlikeFrom = 0.8;

    public static double Of(LevelData first, LevelData second)
    {
        var cells = RoadCells(first);
        var other = RoadGrid(second);
        var best = 0.0;
        foreach (var (flipX, flipY) in Mirrors)
        {
            var laid = cells.Select(cell => new CellPos(flipX ? first.Width - 1 - cell.X : cell.X, flipY ? first.Height - 1 - cell.Y : cell.Y)).ToArray();
            for (var dy = -first.Height + 1; dy < second.Height; dy++)
            {
                for (var dx = -first.Width + 1; dx < second.Width; dx++)
                {
                    var shared = Shared(laid, other, second.Width, second.Height, dx, dy);
                    best = Math.Max(best, (double)shared / (cells.Length + other.Road - shared));
                }
            }
        }
        return best;
    }

    /// <summary>Every pair of the levels, the most alike first.</summary>
    public static IReadOnlyList<(LevelData First, LevelData Second, double Score)> Pairs(IReadOnlyList<LevelData> levels) =>
        levels.SelectMany((first, at) => levels.Skip(at + 1).Select(second => (first, second, Of(first, second))))
            .OrderByDescending(pair => pair.Item3)
            .ToList();

    private static readonly (bool X, bool Y)[] Mirrors = [(false, false), (true, false), (false, true), (true, true)];

    private static CellPos[] RoadCells(LevelData level) => level.Cells().Where(level.IsRoad).ToArray();

    private static (bool[] Cells, int Road) RoadGrid(LevelData level)
    {
        var cells = new bool[level.Width * level.Height];
        var road = 0;
        foreach (var cell in level.Cells().Where(level.IsRoad))
        {
            cells[cell.Y * level.Width + cell.X] = true;
            road++;
        }
        return (cells, road);
    }

    private static int Shared(CellPos[] laid, (bool[] Cells, int Road) other, int width, int height, int dx, int dy)
    {
        var shared = 0;
        foreach (var cell in laid)
        {
            var (x, y) = (cell.X + dx, cell.Y + dy);
            if (x >= 0 && x < width && y >= 0 && y < height && other.Cells[y * width + x])
            {
                shared++;
            }
        }
        return shared;
    }
}
