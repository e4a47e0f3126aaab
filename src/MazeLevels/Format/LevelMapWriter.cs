using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Engine;

namespace MazeLevels;

/// <summary>
/// Writes a whole level as a Tiled map on a tileset of the shipped kind: the road and walls layers
/// (walls by their neighbour mask), the elements as objects (tile objects where the tileset has a
/// tile for the kind, rectangles with their class for enemies and traps), each element's authored
/// properties, and every portal's partner as an object reference. <see cref="LevelFile"/> reads it back.
/// </summary>
public static class LevelMapWriter
{
    public const int TileSize = 32;

    /// <summary>
    /// The map's XML. Gids come from the tileset at <paramref name="tilesetPath"/>; the map names it as
    /// <paramref name="tilesetSource"/>, a path relative to where the map will lie.
    /// </summary>
    public static string Write(LevelData level, string tilesetPath, string tilesetSource)
    {
        var tilesetDirectory = Path.GetDirectoryName(Path.GetFullPath(tilesetPath)) ?? ".";
        var reference = new XElement("tileset", new XAttribute("firstgid", 1), new XAttribute("source", Path.GetFileName(tilesetPath)));
        var tiles = TilesetIndex.Read(new XElement("map", reference), tilesetDirectory);
        var ids = new Dictionary<CellPos, int>();
        foreach (var element in level.Elements)
        {
            ids[element.Cell] = ids.Count + 1;
        }
        var objects = level.Elements.Select(element => Object(level, element, ids, tiles)).ToList();
        var map = new XElement("map",
            new XAttribute("version", "1.8"), new XAttribute("tiledversion", "1.8.2"), new XAttribute("orientation", "orthogonal"),
            new XAttribute("renderorder", "right-down"), new XAttribute("width", level.Width), new XAttribute("height", level.Height),
            new XAttribute("tilewidth", TileSize), new XAttribute("tileheight", TileSize), new XAttribute("infinite", 0),
            new XAttribute("nextlayerid", 4), new XAttribute("nextobjectid", objects.Count + 1),
            Properties(level.Properties.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => Property(pair.Key, pair.Value))),
            new XElement("tileset", new XAttribute("firstgid", 1), new XAttribute("source", tilesetSource)),
            Layer(1, LevelFile.RoadLayer, RoadCsv(level, tiles), level),
            Layer(2, LevelFile.WallsLayer, LevelWallWriter.WallsCsv(level, tiles), level),
            new XElement("objectgroup", new XAttribute("id", 3), new XAttribute("name", LevelFile.ObjectsLayer), objects));
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" + map + "\n";
    }

    private static XElement Object(LevelData level, LevelElement element, Dictionary<CellPos, int> ids, TilesetIndex tiles)
    {
        var kind = element.Kind.FileName();
        var gid = tiles.FindGid(tile => tile.Kind == kind
            && (element.Kind != ElementKind.Bounce || tile.Properties.GetValueOrDefault("direction") == element.Corner.ToString()));
        var row = level.Height - 1 - element.Cell.Y;
        var item = new XElement("object", new XAttribute("id", ids[element.Cell]), new XAttribute("type", kind));
        if (gid is { } tile)
        {
            // Tiled anchors a tile object at its bottom-left corner.
            item.Add(new XAttribute("gid", tile), new XAttribute("x", element.Cell.X * TileSize), new XAttribute("y", (row + 1) * TileSize));
        }
        else
        {
            item.Add(new XAttribute("x", element.Cell.X * TileSize), new XAttribute("y", row * TileSize));
        }
        item.Add(new XAttribute("width", TileSize), new XAttribute("height", TileSize));
        var properties = element.Properties
            .Where(pair => pair.Key is not ("kind" or ElementLinks.PartnerProperty))
            .OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => Property(pair.Key, pair.Value))
            .ToList();
        if (element.Partner is { } partner && ids.TryGetValue(partner, out var partnerId))
        {
            properties.Add(new XElement("property", new XAttribute("name", ElementLinks.PartnerProperty), new XAttribute("type", "object"),
                new XAttribute("value", partnerId)));
        }
        item.Add(Properties(properties));
        return item;
    }

    private static XElement Property(string name, string value) => new("property", new XAttribute("name", name), new XAttribute("value", value));

    /// <summary>A properties element, or nothing when there are none (Tiled writes none then).</summary>
    private static XElement? Properties(IEnumerable<XElement> properties)
    {
        var list = properties.ToList();
        return list.Count == 0 ? null : new XElement("properties", list);
    }

    private static string RoadCsv(LevelData level, TilesetIndex tiles)
    {
        var floor = (tiles.FindGid(tile => tile.Kind == TileInfo.Floor) ?? throw new LevelFormatException("the tileset has no floor tile"))
            .ToString(CultureInfo.InvariantCulture);
        var csv = new StringBuilder("\n");
        for (var row = 0; row < level.Height; row++)
        {
            var y = level.Height - 1 - row;
            for (var x = 0; x < level.Width; x++)
            {
                csv.Append(level.IsRoad(new CellPos(x, y)) ? floor : "0");
                if (x < level.Width - 1 || row < level.Height - 1)
                {
                    csv.Append(',');
                }
            }
            csv.Append('\n');
        }
        return csv.ToString();
    }

    private static XElement Layer(int id, string name, string csv, LevelData level) =>
        new("layer", new XAttribute("id", id), new XAttribute("name", name),
            new XAttribute("width", level.Width), new XAttribute("height", level.Height),
            new XElement("data", new XAttribute("encoding", "csv"), csv));
}
