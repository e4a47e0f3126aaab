/*
 * Reads the tileset once into a list of tiles with their gid, kind and properties, then answers
 * each lookup by scanning that list through Find. A lookup either returns a gid above 0 or throws,
 * so callers need no test for a missing tile.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace LevelTool;

/// <summary>The global ids of the shared tileset's tiles (first gid 1), found by their kind and properties.</summary>
internal sealed class TileGids
{
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private readonly List<(uint Gid, string Kind, IReadOnlyDictionary<string, string> Properties)> tiles;

    private TileGids(List<(uint, string, IReadOnlyDictionary<string, string>)> tiles) => this.tiles = tiles;

    public uint Floor => Find("floor", _ => true);

    public static TileGids Read(string tilesetPath)
    {
        var tiles = new List<(uint, string, IReadOnlyDictionary<string, string>)>();
        var text = CappedFile.ReadAllText(tilesetPath, MaxFileBytes);
        XmlNesting.Check(text, Settings);
        foreach (var tile in XDocument.Parse(text).Root!.Elements("tile"))
        {
            var properties = tile.Element("properties")?.Elements("property")
                .ToDictionary(property => (string)property.Attribute("name")!, property => (string)property.Attribute("value")!)
                ?? new Dictionary<string, string>();
            // Tile ids in the file start at 0, so with first gid 1 tile 0 becomes gid 1. That
            // leaves 0 free to mean "not found" in Find.
            var id = uint.Parse((string)tile.Attribute("id")!, CultureInfo.InvariantCulture);
            tiles.Add((id + 1, properties.GetValueOrDefault("kind", ""), properties));
        }
        return new TileGids(tiles);
    }

    /// <summary>
    /// The property is compared as text, so a mask of 5 matches "5" but not "05".
    /// </summary>
    public uint Wall(int mask) => Find("wall", properties => properties.GetValueOrDefault("mask") == mask.ToString(CultureInfo.InvariantCulture));

    public uint Spikes(Direction facing) =>
        Find("spikes", properties => properties.GetValueOrDefault("facing") == facing.ToString().ToLowerInvariant());

    /// <summary>
    /// Compared with the enum name's own casing, unlike the facing of spikes, which is lowercased
    /// first.
    /// </summary>
    public uint Bounce(BounceWallDirection corner) => Find("bounce", properties => properties.GetValueOrDefault("direction") == corner.ToString());

    public uint Element(string kind) => Find(kind, _ => true);

    /// <summary>
    /// With no match FirstOrDefault gives a default tuple whose Gid is 0, which the pattern
    /// rejects. When several tiles match, the first in file order wins.
    /// </summary>
    private uint Find(string kind, Func<IReadOnlyDictionary<string, string>, bool> match) =>
        tiles.FirstOrDefault(tile => tile.Kind == kind && match(tile.Properties)).Gid is var gid and > 0
            ? gid
            : throw new InvalidDataException($"the tileset has no '{kind}' tile for this use");
}
