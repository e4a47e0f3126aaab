using System.Globalization;
using System.Text;
using Game;

namespace Bench;

/// <summary>
/// Square levels of any size for the scale benchmarks, written as Tiled maps into a content folder of
/// their own that links everything else to the shipped content. Each is a walled room with a post every
/// fourth cell, a point on every other road cell, three stars and the exit in the middle, and a clear
/// ring of road just inside the walls: the hero starts in its bottom-left corner and can slide right, up,
/// left and down around the ring for ever without meeting anything that ends the run.
/// </summary>
public sealed class GeneratedLevels : IDisposable
{
    /// <summary>The swipes that take the hero once round the ring.</summary>
    public static readonly Direction[] Circuit = [Direction.Right, Direction.Up, Direction.Left, Direction.Down];

    private const int TileSize = 32;
    private const int FloorGid = 1;
    private const int WallGid = 2;
    private const int PointGid = 22;
    private const int StarGid = 24;
    private const int ExitGid = 25;
    private const int HeroGid = 26;
    private const int FirstLevelNumber = 900;

    private readonly string root;

    public GeneratedLevels(params int[] sides)
    {
        root = Path.Combine(Path.GetTempPath(), "mazegame-bench-" + Guid.NewGuid().ToString("N"));
        var shipped = FindContent();
        var levels = Path.Combine(root, LevelSceneBuilder.LevelsFolder);
        Directory.CreateDirectory(levels);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) != LevelSceneBuilder.LevelsFolder)
            {
                Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
            }
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, LevelSceneBuilder.LevelsFolder)))
        {
            File.CreateSymbolicLink(Path.Combine(levels, Path.GetFileName(file)), file);
        }
        foreach (var side in sides)
        {
            File.WriteAllText(Path.Combine(levels, GameManager.LevelSceneName(LevelNumber(side)) + ".tmx"), Map(side));
        }
    }

    /// <summary>The content folder holding the shipped content and the generated levels.</summary>
    public string ContentRoot => root;

    /// <summary>The level number under which the level of this side is written.</summary>
    public static int LevelNumber(int side) => FirstLevelNumber + side;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The repository's content folder: the benchmarks run from a build folder somewhere below it.</summary>
    public static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", LevelSceneBuilder.LevelsFolder);
            if (Directory.Exists(candidate))
            {
                return Path.GetDirectoryName(candidate)!;
            }
        }
        throw new DirectoryNotFoundException("no content/levels folder above " + AppContext.BaseDirectory);
    }

    /// <summary>The Tiled map of the level of this side; its tileset is the shipped tiles.tsx beside it.</summary>
    public static string Map(int side)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"""
            <?xml version="1.0" encoding="utf-8"?>
            <map version="1.8" orientation="orthogonal" renderorder="right-down" width="{side}" height="{side}" tilewidth="{TileSize}" tileheight="{TileSize}" infinite="0">
             <tileset firstgid="1" source="tiles.tsx" />

            """);
        AppendLayer(text, 1, LevelFile.RoadLayer, side, (x, y) => IsWall(side, x, y) ? 0 : FloorGid);
        AppendLayer(text, 2, LevelFile.WallsLayer, side, (x, y) => IsWall(side, x, y) ? WallGid : 0);
        text.Append(" <objectgroup id=\"3\" name=\"objects\">\n");
        var id = 1;
        var centre = side / 2;
        var middle = IsWall(side, centre, centre) ? centre + 1 : centre;
        AppendObject(text, id++, "hero", HeroGid, side, 1, 1);
        AppendObject(text, id++, "exit", ExitGid, side, middle, middle);
        (int X, int Y)[] stars = [(side - 2, 1), (side - 2, side - 2), (1, side - 2)];
        foreach (var (x, y) in stars)
        {
            AppendObject(text, id++, "star", StarGid, side, x, y);
        }
        for (var y = 1; y < side - 1; y++)
        {
            for (var x = 1; x < side - 1; x++)
            {
                var taken = (x == 1 && y == 1) || (x == middle && y == middle) || stars.Contains((x, y));
                if (!taken && !IsWall(side, x, y) && (x + y) % 2 == 0)
                {
                    AppendObject(text, id++, "point", PointGid, side, x, y);
                }
            }
        }
        text.Append(" </objectgroup>\n</map>\n");
        return text.ToString();
    }

    /// <summary>The outer ring, and a post every fourth cell of the inside that leaves the ring of road clear.</summary>
    private static bool IsWall(int side, int x, int y)
    {
        if (x == 0 || y == 0 || x == side - 1 || y == side - 1)
        {
            return true;
        }
        var inside = x >= 3 && y >= 3 && x <= side - 4 && y <= side - 4;
        return inside && x % 4 == 3 && y % 4 == 3;
    }

    private static void AppendLayer(StringBuilder text, int id, string name, int side, Func<int, int, int> gid)
    {
        text.Append(CultureInfo.InvariantCulture, $" <layer id=\"{id}\" name=\"{name}\" width=\"{side}\" height=\"{side}\">\n  <data encoding=\"csv\">\n");
        // Tiled writes rows from the top; the game's y counts from the bottom.
        for (var row = 0; row < side; row++)
        {
            var y = side - 1 - row;
            for (var x = 0; x < side; x++)
            {
                text.Append(gid(x, y).ToString(CultureInfo.InvariantCulture));
                if (row < side - 1 || x < side - 1)
                {
                    text.Append(',');
                }
            }
            text.Append('\n');
        }
        text.Append("</data>\n </layer>\n");
    }

    private static void AppendObject(StringBuilder text, int id, string kind, int gid, int side, int x, int y)
    {
        var row = side - 1 - y;
        text.Append(CultureInfo.InvariantCulture,
            $"  <object id=\"{id}\" type=\"{kind}\" gid=\"{gid}\" x=\"{x * TileSize}\" y=\"{(row + 1) * TileSize}\" width=\"{TileSize}\" height=\"{TileSize}\" />\n");
    }
}
