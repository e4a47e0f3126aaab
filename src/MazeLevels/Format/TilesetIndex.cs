/*
 * Builds one lookup from global tile id to TileInfo out of a map's tilesets, and answers it both
 * ways. Read walks the tileset references, loads an external one through SafeXml when a source is
 * given, and hands each to Add, which validates its tiles and stores them under firstgid plus
 * local id. Afterwards Find goes from a layer's id to its tile, and FindGid from a wanted tile to
 * its id. Bad input throws LevelFormatException during Read, so a caller gets a whole index or
 * none.
 */
using System.Xml.Linq;

namespace MazeLevels;

/// <summary>The map's tilesets, embedded or external, indexed by global tile id.</summary>
internal sealed class TilesetIndex
{
    /// <summary>Tiled keeps flip and rotation flags in the top bits of a layer's tile ids.</summary>
    public const uint FlagBits = 0xF0000000;

    /// <summary>
    /// Holds only tiles that have their own tile element in a tileset; for others Find returns
    /// null.
    /// </summary>
    private readonly Dictionary<uint, TileInfo> tiles = new();

    public static TilesetIndex Read(XElement map, string directory)
    {
        var index = new TilesetIndex();
        var firstGids = new HashSet<uint>();
        foreach (var reference in map.Elements("tileset"))
        {
            // Zero is refused because a layer uses id 0 for an empty cell.
            var firstGid = reference.Attribute("firstgid") is { } attribute && uint.TryParse(attribute.Value, out var gid) && gid > 0
                ? gid
                : throw new LevelFormatException("a tileset has no valid firstgid");
            // Caught here even when the tilesets list no tiles, in which case Add would find no
            // clash.
            if (!firstGids.Add(firstGid))
            {
                throw new LevelFormatException($"two tilesets start at firstgid {firstGid}; each needs its own range of tile ids");
            }
            var source = (string?)reference.Attribute("source");
            var tileset = source is null ? reference : ReadExternal(directory, source);
            index.Add(firstGid, tileset);
        }
        return index;
    }

    /// <summary>
    /// Clears the flags first, so a flipped tile 0x80000005 finds the same entry as 5.
    /// </summary>
    public TileInfo? Find(uint gid) => tiles.GetValueOrDefault(gid & ~FlagBits);

    public uint? FindGid(Func<TileInfo, bool> match)
    {
        // Sorted so that the lowest id wins when several tiles match, whatever order the tilesets
        // were read in.
        foreach (var (gid, tile) in tiles.OrderBy(pair => pair.Key))
        {
            if (match(tile))
            {
                return gid;
            }
        }
        return null;
    }

    private static XElement ReadExternal(string directory, string source)
    {
        string text;
        try
        {
            // A path outside the level's folder, or an empty or oversized file, raises
            // LevelFormatException, which the filter below lets through with its own message.
            text = SafeXml.ReadFile(SafeXml.ResolveInside(directory, source, "tileset"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LevelFormatException($"tileset '{source}' cannot be read: {error.Message}");
        }
        var root = SafeXml.Parse(text).Root;
        return root?.Name == "tileset" ? root : throw new LevelFormatException($"tileset '{source}' has no <tileset> root");
    }

    private void Add(uint firstGid, XElement tileset)
    {
        var name = (string?)tileset.Attribute("name") ?? "?";
        foreach (var tile in tileset.Elements("tile"))
        {
            if (!uint.TryParse((string?)tile.Attribute("id"), out var id))
            {
                throw new LevelFormatException($"tileset '{name}' has a tile without a valid id");
            }
            // The kind property outranks the tile's class, and a tile with neither gets an empty
            // kind. Local id 3 in a tileset with firstgid 17 is stored as 20.
            var properties = SafeXml.Properties(tile);
            var kind = properties.GetValueOrDefault("kind") ?? SafeXml.ClassOf(tile) ?? "";
            // Tiles of two tilesets under one id would make a layer's cell mean whichever was read last.
            if (!tiles.TryAdd(firstGid + id, new TileInfo(kind, ReadFacing(name, id, kind, properties), ReadMask(name, id, kind, properties), properties)))
            {
                throw new LevelFormatException($"tile id {firstGid + id} is given twice (tile {id} of tileset '{name}' and one read before it); tilesets' ranges must not overlap");
            }
        }
    }

    private static Direction ReadFacing(string tileset, uint id, string kind, Dictionary<string, string> properties)
    {
        if (kind != TileInfo.Spikes)
        {
            return Direction.None;
        }
        // Spikes must name a facing, because LevelWallWriter picks their tile by it.
        return GridDirections.TryParseName(properties.GetValueOrDefault("facing"), out var facing)
            ? facing
            : throw new LevelFormatException($"tile {id} of tileset '{tileset}' is spikes without a facing of up, right, down or left");
    }

    private static int? ReadMask(string tileset, uint id, string kind, Dictionary<string, string> properties)
    {
        // A wall without a mask is allowed, but its null matches none of the masks LevelWallWriter
        // looks for.
        if (kind != TileInfo.Wall || !properties.TryGetValue("mask", out var text))
        {
            return null;
        }
        return int.TryParse(text, out var mask) && mask is >= 0 and <= 15
            ? mask
            : throw new LevelFormatException($"tile {id} of tileset '{tileset}' has mask '{text}'; use 0 to 15");
    }
}
