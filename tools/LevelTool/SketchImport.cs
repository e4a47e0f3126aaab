/*
 * Cleans sketch text into rows, and separately turns a LevelData into a Tiled map file. Write
 * looks up tile numbers through TileGids in the tileset beside the target, builds the whole XML
 * tree in memory and only then touches the file, so a missing tile throws before anything is
 * overwritten. Cells count y from the bottom while Tiled counts rows from the top, so objects and
 * layers both flip it. An object's id is its place in level.Elements plus one, a numbering that
 * Write and PartnerProperty must share.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Engine;

namespace LevelTool;

/// <summary>
/// Reads sketch files (the symbols of <see cref="LevelSketch"/>, which the map command prints) and
/// writes levels as Tiled maps on the shared tileset, so a layout can be drawn in a text editor, then
/// checked, solved and played.
/// </summary>
internal static class SketchImport
{
    public const int TileSize = 32;
    /// <summary>
    /// The map stores this bare name as its tileset source, so the reference resolves only while
    /// both files share a folder.
    /// </summary>
    public const string TilesetFile = "tiles.tsx";

    /// <summary>The rows of a sketch file: trailing blanks dropped, blank lines at either end ignored.</summary>
    public static List<string> ReadRows(string text)
    {
        // Dropping "\r" makes Windows and Unix line ends give the same rows. Leading blanks stay,
        // because cutting them would shift the columns.
        var rows = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').Select(line => line.TrimEnd()).ToList();
        // "\n##\n\n" splits into "", "##", "", ""; this loop drops the last two and the next one
        // the first, leaving "##". A blank file ends as an empty list, hence the count tests.
        // Blank lines between rows are kept.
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

    /// <summary>Writes <paramref name="level"/> as a Tiled map next to the shared tileset.</summary>
    public static void Write(LevelData level, string tmxPath)
    {
        // GetFullPath lets a bare file name resolve to the current folder, where GetDirectoryName
        // alone would give an empty string.
        var tilesetPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(tmxPath)) ?? ".", TilesetFile);
        if (!File.Exists(tilesetPath))
        {
            throw new FileNotFoundException($"there is no {TilesetFile} next to {tmxPath}");
        }
        var gids = TileGids.Read(tilesetPath);
        var objects = level.Elements.Select((element, index) =>
        {
            var row = level.Height - 1 - element.Cell.Y;
            // Tiled anchors a tile object at its bottom left corner, so y is the lower edge of the
            // row: in a level 10 high, cell y 0 is row 9 and gets y 320. A null from
            // PartnerProperty adds no child.
            return new XElement("object",
                new XAttribute("id", index + 1), new XAttribute("type", element.Kind.FileName()), new XAttribute("gid", GidOf(element, gids)),
                new XAttribute("x", element.Cell.X * TileSize), new XAttribute("y", (row + 1) * TileSize),
                new XAttribute("width", TileSize), new XAttribute("height", TileSize),
                PartnerProperty(level, element));
        }).ToList();
        // The next ids follow those used here: layers 1 to 3 and objects 1 to the count. Gid 0
        // means an empty cell. In the walls layer spikes are tested first, so a cell that has
        // spikes gets their tile even if it is also a wall.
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
        // XElement's text carries no XML declaration, so it is put in front by hand.
        File.WriteAllText(tmxPath, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + map + "\n");
    }

    /// <summary>A portal names its partner by object id, in Tiled's object-reference property; other objects have none.</summary>
    private static XElement? PartnerProperty(LevelData level, LevelElement element)
    {
        if (element.Partner is not { } partner)
        {
            return null;
        }
        // Finds the id by the partner's cell, taking the first element there; First throws when
        // that cell holds no element.
        var partnerId = level.Elements.Select((other, index) => (other, index)).First(pair => pair.other.Cell == partner).index + 1;
        return new XElement("properties", new XElement("property",
            new XAttribute("name", "partner"), new XAttribute("type", "object"), new XAttribute("value", partnerId)));
    }

    /// <summary>
    /// Bounce tiles differ by corner; other kinds take the tileset's first tile of their kind.
    /// </summary>
    private static uint GidOf(LevelElement element, TileGids gids) =>
        element.Kind == ElementKind.Bounce ? gids.Bounce(element.Corner) : gids.Element(element.Kind.FileName());

    private static XElement Layer(int id, string name, LevelData level, Func<CellPos, uint> gidAt)
    {
        var csv = new StringBuilder("\n");
        for (var row = 0; row < level.Height; row++)
        {
            var y = level.Height - 1 - row;
            csv.AppendJoin(',', Enumerable.Range(0, level.Width).Select(x => gidAt(new CellPos(x, y)).ToString(CultureInfo.InvariantCulture)));
            // Every row but the last ends in a comma, since the CSV is one list across line
            // breaks: a 2 x 2 layer reads "1,0,", then "0,1".
            csv.Append(row < level.Height - 1 ? ",\n" : "\n");
        }
        return new XElement("layer", new XAttribute("id", id), new XAttribute("name", name),
            new XAttribute("width", level.Width), new XAttribute("height", level.Height),
            new XElement("data", new XAttribute("encoding", "csv"), csv.ToString()));
    }
}
