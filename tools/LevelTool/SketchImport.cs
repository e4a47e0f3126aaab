using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Engine;

namespace LevelTool;

/// <summary>
/// Turns a text sketch of a level (the symbols the map command prints) into level data and a Tiled map
/// on the shared tileset, so a layout can be drawn in a text editor, then checked, solved and played.
/// Top row first: '#' wall, ' ' nothing, '_' or '?' bare road, '.' point, 'c' coin, '*' star, 'H' hero,
/// 'E' exit, 'X' breakable, 'G' ghost, '1'..'4' bounce NE, SE, SW, NW, and '^' '&gt;' 'v' '&lt;' spikes
/// pointing that way (on road, mounted on the wall behind them).
/// </summary>
internal static class SketchImport
{
    public const int TileSize = 32;
    private const string TilesetFile = "tiles.tsx";
    private const string SpikeSymbols = "^>v<";

    /// <summary>The kinds a sketch carries both ways; the others (blocks, portals, enemies, traps) carry links and timing, so they are made in Tiled.</summary>
    public static readonly IReadOnlySet<ElementKind> SketchKinds = new HashSet<ElementKind>
    {
        ElementKind.Hero, ElementKind.Exit, ElementKind.Point, ElementKind.Coin, ElementKind.Star,
        ElementKind.Bounce, ElementKind.Breakable, ElementKind.Ghost,
    };
    private static readonly IReadOnlyDictionary<string, string> NoProperties = new Dictionary<string, string>();

    /// <summary>The rows of a sketch file: trailing blanks dropped, blank lines at either end ignored.</summary>
    public static List<string> ReadRows(string text)
    {
        var rows = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').Select(line => line.TrimEnd()).ToList();
        while (rows.Count > 0 && rows[^1].Length == 0)
        {
            rows.RemoveAt(rows.Count - 1);
        }
        while (rows.Count > 0 && rows[0].Length == 0)
        {
            rows.RemoveAt(0);
        }
        return rows;
    }

    /// <summary>The level a sketch draws, or the first symbol it does not know.</summary>
    public static LevelData Parse(string name, IReadOnlyList<string> rows)
    {
        var width = rows.Count == 0 ? 0 : rows.Max(row => row.Length);
        var height = rows.Count;
        var road = new bool[width * height];
        var walls = new bool[width * height];
        var spikes = new Dictionary<CellPos, Direction>();
        var elements = new List<LevelElement>();
        foreach (var (row, x) in Enumerable.Range(0, height).SelectMany(row => Enumerable.Range(0, width).Select(x => (row, x))))
        {
            var symbol = x < rows[row].Length ? rows[row][x] : ' ';
            var cell = new CellPos(x, height - 1 - row);
            walls[cell.Y * width + x] = symbol == '#';
            road[cell.Y * width + x] = symbol is not ('#' or ' ');
            if (SpikeSymbols.IndexOf(symbol) is var facing and >= 0)
            {
                spikes[cell] = (Direction)(facing + 1);
            }
            else if (ElementOf(symbol, cell) is { } element)
            {
                elements.Add(element);
            }
            else if (symbol is not ('#' or ' ' or '_' or '?'))
            {
                throw new InvalidDataException($"row {row + 1}, column {x + 1}: '{symbol}' is not a sketch symbol");
            }
        }
        return new LevelData(name, width, height, road, walls, spikes, elements, NoProperties);
    }

    /// <summary>
    /// The level as sketch rows, top row first, without trailing blanks; with <paramref name="touched"/>,
    /// road no slide passes is drawn as '?'.
    /// </summary>
    public static List<string> Rows(LevelData level, IReadOnlySet<CellPos>? touched = null)
    {
        var rows = new List<string>();
        for (var y = level.Height - 1; y >= 0; y--)
        {
            var row = new char[level.Width];
            for (var x = 0; x < level.Width; x++)
            {
                row[x] = SymbolAt(level, new CellPos(x, y), touched);
            }
            rows.Add(new string(row).TrimEnd());
        }
        return rows;
    }

    /// <summary>Writes <paramref name="level"/> as a Tiled map next to the shared tileset.</summary>
    public static void Write(LevelData level, string tmxPath)
    {
        var tilesetPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(tmxPath)) ?? ".", TilesetFile);
        if (!File.Exists(tilesetPath))
        {
            throw new FileNotFoundException($"there is no {TilesetFile} next to {tmxPath}");
        }
        var gids = TileGids.Read(tilesetPath);
        var objects = level.Elements.Select((element, index) =>
        {
            var row = level.Height - 1 - element.Cell.Y;
            return new XElement("object",
                new XAttribute("id", index + 1), new XAttribute("type", element.Kind.FileName()), new XAttribute("gid", GidOf(element, gids)),
                new XAttribute("x", element.Cell.X * TileSize), new XAttribute("y", (row + 1) * TileSize),
                new XAttribute("width", TileSize), new XAttribute("height", TileSize));
        }).ToList();
        var map = new XElement("map",
            new XAttribute("version", "1.8"), new XAttribute("tiledversion", "1.8.2"), new XAttribute("orientation", "orthogonal"),
            new XAttribute("renderorder", "right-down"), new XAttribute("width", level.Width), new XAttribute("height", level.Height),
            new XAttribute("tilewidth", TileSize), new XAttribute("tileheight", TileSize), new XAttribute("infinite", 0),
            new XAttribute("nextlayerid", 4), new XAttribute("nextobjectid", objects.Count + 1),
            new XElement("tileset", new XAttribute("firstgid", 1), new XAttribute("source", TilesetFile)),
            Layer(1, LevelFile.RoadLayer, level, cell => level.IsRoad(cell) ? gids.Floor : 0),
            Layer(2, LevelFile.WallsLayer, level, cell =>
                level.Spikes.TryGetValue(cell, out var facing) ? gids.Spikes(facing)
                : level.IsWall(cell) ? gids.Wall(WallAutoTile.Mask(cell, level.IsWall))
                : 0),
            new XElement("objectgroup", new XAttribute("id", 3), new XAttribute("name", LevelFile.ObjectsLayer), objects));
        File.WriteAllText(tmxPath, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + map + "\n");
    }

    private static char SymbolAt(LevelData level, CellPos cell, IReadOnlySet<CellPos>? touched)
    {
        if (!level.IsRoad(cell))
        {
            return level.IsWall(cell) ? '#' : ' ';
        }
        if (touched is not null && !touched.Contains(cell))
        {
            return '?';
        }
        if (level.Spikes.TryGetValue(cell, out var facing))
        {
            return SpikeSymbols[(int)facing - 1];
        }
        return level.ElementAt(cell) switch
        {
            null => '_',
            { Kind: ElementKind.Hero } => 'H',
            { Kind: ElementKind.Exit } => 'E',
            { Kind: ElementKind.Point } => '.',
            { Kind: ElementKind.Coin } => 'c',
            { Kind: ElementKind.Star } => '*',
            { Kind: ElementKind.Bounce } element => (char)('1' + (int)element.Corner),
            { Kind: ElementKind.Breakable } => 'X',
            { Kind: ElementKind.Ghost } => 'G',
            // Shown by map so a level can be read at a glance; import does not take them back.
            { Kind: ElementKind.Block } => 'B',
            { Kind: ElementKind.Portal } => 'O',
            { Kind: ElementKind.Chaser } => 'C',
            { Kind: ElementKind.Spider } => 'S',
            { Kind: ElementKind.Crossbow } => 'K',
            { Kind: ElementKind.SpikeTrap } => 'T',
            { Kind: ElementKind.Blades } => 'Z',
            _ => '_',
        };
    }

    private static LevelElement? ElementOf(char symbol, CellPos cell) => symbol switch
    {
        'H' => new LevelElement(ElementKind.Hero, cell, NoProperties),
        'E' => new LevelElement(ElementKind.Exit, cell, NoProperties),
        '.' => new LevelElement(ElementKind.Point, cell, NoProperties),
        'c' => new LevelElement(ElementKind.Coin, cell, NoProperties),
        '*' => new LevelElement(ElementKind.Star, cell, NoProperties),
        'X' => new LevelElement(ElementKind.Breakable, cell, NoProperties),
        'G' => new LevelElement(ElementKind.Ghost, cell, NoProperties),
        >= '1' and <= '4' => new LevelElement(ElementKind.Bounce, cell, NoProperties) { Corner = (BounceWallDirection)(symbol - '1') },
        _ => null,
    };

    private static uint GidOf(LevelElement element, TileGids gids) =>
        element.Kind == ElementKind.Bounce ? gids.Bounce(element.Corner) : gids.Element(element.Kind.FileName());

    private static XElement Layer(int id, string name, LevelData level, Func<CellPos, uint> gidAt)
    {
        var csv = new StringBuilder("\n");
        for (var row = 0; row < level.Height; row++)
        {
            var y = level.Height - 1 - row;
            csv.AppendJoin(',', Enumerable.Range(0, level.Width).Select(x => gidAt(new CellPos(x, y)).ToString(CultureInfo.InvariantCulture)));
            csv.Append(row < level.Height - 1 ? ",\n" : "\n");
        }
        return new XElement("layer", new XAttribute("id", id), new XAttribute("name", name),
            new XAttribute("width", level.Width), new XAttribute("height", level.Height),
            new XElement("data", new XAttribute("encoding", "csv"), csv.ToString()));
    }
}
