/*
 * Turns a Tiled map into a LevelData, or into a failed result carrying the first problem met.
 * Reading from disk and reading from memory both run the same steps inside one guard, which
 * converts exceptions into that result. The steps go from the map's header to its road layer,
 * walls layer and objects, and end with checks on the whole level. The order matters: sizes are
 * checked before grids are allocated, and spikes and objects are tested against a road grid that
 * must already be filled. Helpers report a bad value by throwing LevelFormatException, so none of
 * them returns a partial result.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace MazeLevels;

/// <summary>
/// Reads a level from a Tiled map: tile layers "road" and "walls", object layer "objects", map
/// properties. Every problem comes back as a <see cref="LevelLoadError"/>; nothing is thrown.
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// Bounds both sides before anything is allocated: at most 512 x 512 = 262,144 cells, so width
    /// * height cannot overflow an int.
    /// </summary>
    public const int MaxCellsPerSide = 512;

    /// <summary>The most a level file may hold; anything larger is refused unread.</summary>
    public const int MaxFileBytes = SafeXml.MaxFileBytes;
    public const string RoadLayer = "road";
    public const string WallsLayer = "walls";
    public const string ObjectsLayer = "objects";

    public static LevelLoadResult Load(string path)
    {
        var fileName = Path.GetFileName(path);
        // The file is read inside the lambda, so a missing or locked file becomes a failed result
        // too. The map's own folder is passed on because external tilesets are looked up from
        // there.
        return Guard(fileName, () => ReadMap(fileName, SafeXml.ReadFile(path), Path.GetDirectoryName(Path.GetFullPath(path)) ?? "."));
    }

    /// <summary>Reads a map held in memory; external tilesets are looked up in <paramref name="directory"/>.</summary>
    public static LevelLoadResult Parse(string fileName, string xml, string directory) =>
        Guard(fileName, () => ReadMap(fileName, xml, directory));

    /// <summary>
    /// Runs a read and maps its exceptions to failures. Only the types caught here are converted
    /// and anything else reaches the caller, so new reading code should report bad input as
    /// LevelFormatException.
    /// </summary>
    internal static LevelLoadResult Guard(string fileName, Func<LevelLoadResult> read)
    {
        try
        {
            return read();
        }
        catch (LevelFormatException error)
        {
            return LevelLoadResult.Failure(fileName, error.Message);
        }
        catch (XmlException error)
        {
            return LevelLoadResult.Failure(fileName, $"malformed XML: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // ArgumentException also covers what the LevelData constructor throws, not only a bad
            // path.
            return LevelLoadResult.Failure(fileName, $"the file cannot be read: {error.Message}");
        }
    }

    private static LevelLoadResult ReadMap(string fileName, string xml, string directory)
    {
        var map = RequireMap(SafeXml.Parse(xml));
        // The var pattern also matches null, so a map without an orientation attribute is refused
        // here as well.
        if ((string?)map.Attribute("orientation") is var orientation && orientation != "orthogonal")
        {
            throw new LevelFormatException($"the map is '{orientation}'; only orthogonal maps are supported");
        }
        if ((string?)map.Attribute("infinite") == "1")
        {
            throw new LevelFormatException("infinite maps are not supported");
        }
        var width = WholeNumber(map, "width");
        var height = WholeNumber(map, "height");
        if (width < 1 || height < 1 || width > MaxCellsPerSide || height > MaxCellsPerSide)
        {
            throw new LevelFormatException($"the map is {width} x {height} cells; a side must be 1 to {MaxCellsPerSide}");
        }
        var tileWidth = WholeNumber(map, "tilewidth");
        var tileHeight = WholeNumber(map, "tileheight");
        // Checking the width alone for being positive is enough, since the height must equal it.
        if (tileWidth < 1 || tileWidth != tileHeight)
        {
            throw new LevelFormatException($"tiles are {tileWidth} x {tileHeight} px; they must be square");
        }
        var grid = new MapGrid(width, height, tileWidth);
        var tiles = TilesetIndex.Read(map, directory);

        var road = new bool[width * height];
        // Cells the layer leaves empty are not returned, so they keep the array's default of false
        // and count as not road.
        foreach (var (cell, tile) in ReadTiles(map, RoadLayer, grid, tiles))
        {
            if (tile.Kind != TileInfo.Floor)
            {
                throw new LevelFormatException($"layer '{RoadLayer}' holds a '{tile.Kind}' tile at {cell}; it takes floor tiles only");
            }
            road[grid.Index(cell)] = true;
        }
        var walls = new bool[width * height];
        var spikes = new Dictionary<CellPos, Direction>();
        // Must come after the road loop, because the spikes case reads the road grid. Spikes go
        // into their own dictionary and leave walls false, so IsWall is false for a spike cell.
        foreach (var (cell, tile) in ReadTiles(map, WallsLayer, grid, tiles))
        {
            switch (tile.Kind)
            {
                case TileInfo.Wall:
                    walls[grid.Index(cell)] = true;
                    break;
                case TileInfo.Spikes when road[grid.Index(cell)]:
                    spikes[cell] = tile.Facing;
                    break;
                case TileInfo.Spikes:
                    throw new LevelFormatException($"the spikes at {cell} are not on a road cell; they stick out of a wall into the floor");
                default:
                    throw new LevelFormatException($"layer '{WallsLayer}' holds a '{tile.Kind}' tile at {cell}; it takes wall and spikes tiles only");
            }
        }
        var level = new LevelData(
            Path.GetFileNameWithoutExtension(fileName), width, height, road, walls, spikes,
            ReadElements(map, grid, tiles, road), SafeXml.Properties(map));
        // LevelData accepts any grid of the right size, so these two checks uphold what its users
        // rely on; its Hero property, for one, throws when there is no hero.
        CheckRoad(level);
        CheckElementCounts(level);
        return LevelLoadResult.Success(level);
    }

    internal static XElement RequireMap(XDocument document) =>
        document.Root is { Name.LocalName: "map" } map
            ? map
            : throw new LevelFormatException($"the root element is <{document.Root?.Name.LocalName}>, not <map>");

    /// <summary>
    /// A missing attribute fails like a malformed one, since parsing null returns false. Signs are
    /// accepted, so "-3" parses and the caller has to check the range.
    /// </summary>
    private static int WholeNumber(XElement element, string attribute)
    {
        var text = (string?)element.Attribute(attribute);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new LevelFormatException($"the {element.Name.LocalName}'s {attribute} '{text}' is not a whole number");
    }

    /// <summary>
    /// Searches all descendants, so a layer nested in a group is found too. The name must match
    /// exactly, including case, and the first match in document order wins.
    /// </summary>
    internal static XElement FindTileLayer(XElement map, string name) =>
        map.Descendants("layer").FirstOrDefault(layer => (string?)layer.Attribute("name") == name)
        ?? throw new LevelFormatException($"there is no tile layer '{name}'");

    /// <summary>
    /// Builds the whole list before returning, so a bad tile anywhere in the layer throws before
    /// the caller handles the first one.
    /// </summary>
    private static IEnumerable<(CellPos Cell, TileInfo Tile)> ReadTiles(XElement map, string name, MapGrid grid, TilesetIndex tiles)
    {
        var layer = FindTileLayer(map, name);
        var layerWidth = WholeNumber(layer, "width");
        var layerHeight = WholeNumber(layer, "height");
        if (layerWidth != grid.Width || layerHeight != grid.Height)
        {
            throw new LevelFormatException($"layer '{name}' is {layerWidth} x {layerHeight} cells but the map is {grid.Width} x {grid.Height}");
        }
        var data = layer.Element("data") ?? throw new LevelFormatException($"layer '{name}' has no data");
        var gids = TileLayerData.Read(data, name, grid.Width * grid.Height);
        var result = new List<(CellPos, TileInfo)>();
        for (var i = 0; i < gids.Length; i++)
        {
            // Gid 0 is Tiled's mark for an empty cell, not a tile to look up.
            if (gids[i] != 0)
            {
                // Tiled stores rows from the top down while cells count y upwards, so the index
                // must be converted here and not split by hand.
                var cell = grid.CellOfIndexFromTop(i);
                result.Add((cell, tiles.Find(gids[i]) ?? throw new LevelFormatException($"layer '{name}' has an unknown tile {gids[i]} at {cell}")));
            }
        }
        return result;
    }

    private static List<LevelElement> ReadElements(XElement map, MapGrid grid, TilesetIndex tiles, bool[] road)
    {
        var layer = map.Descendants("objectgroup").FirstOrDefault(group => (string?)group.Attribute("name") == ObjectsLayer)
            ?? throw new LevelFormatException($"there is no object layer '{ObjectsLayer}'");
        var elements = new List<LevelElement>();
        var taken = new Dictionary<CellPos, LevelElement>();
        var links = new ElementLinks();
        foreach (var item in layer.Elements("object"))
        {
            var element = ReadElement(item, grid, tiles);
            var id = (string?)item.Attribute("id") ?? "?";
            // Indexing is in range because ReadElement has already refused objects outside the
            // map.
            if (!road[grid.Index(element.Cell)])
            {
                throw new LevelFormatException($"object {id}: the {element.Kind.FileName()} at {element.Cell} is not on a road cell");
            }
            // LevelData keys its elements by cell and would throw on a duplicate; checking here
            // lets the message name both kinds.
            if (taken.TryGetValue(element.Cell, out var other))
            {
                throw new LevelFormatException($"the {element.Kind.FileName()} at {element.Cell} shares its cell with the {other.Kind.FileName()}");
            }
            taken[element.Cell] = element;
            links.Add(item, element);
            elements.Add(element);
        }
        // Partners are resolved only after the loop because a portal may point at an object
        // further down the file.
        return links.Resolve(elements);
    }

    /// <summary>
    /// Finds the cell first, then the kind, then the properties, since the later steps name the
    /// cell in their messages.
    /// </summary>
    private static LevelElement ReadElement(XElement item, MapGrid grid, TilesetIndex tiles)
    {
        var id = (string?)item.Attribute("id") ?? "?";
        var x = Coordinate(item, "x", id);
        var y = Coordinate(item, "y", id);
        var width = Coordinate(item, "width", id);
        var height = Coordinate(item, "height", id);
        TileInfo? tile = null;
        if (item.Attribute("gid") is { } gidText)
        {
            // Parsed as unsigned because Tiled keeps flip flags in a gid's highest bits, which can
            // exceed the int range.
            tile = uint.TryParse(gidText.Value, out var gid) ? tiles.Find(gid) : null;
            if (tile is null)
            {
                throw new LevelFormatException($"object {id} shows an unknown tile '{gidText.Value}'");
            }
        }
        // Tiled anchors tile objects at their bottom-left corner and everything else at the top-left.
        var centreX = x + width / 2;
        // With 32 px tiles, a 32 x 32 tile object at y = 96 has its centre at 96 - 16 = 80, in the
        // third row from the top; a plain rectangle at the same y has it at 112, one row lower.
        var centreY = tile is null ? y + height / 2 : y - height / 2;
        var cell = grid.CellAtPixel(centreX, centreY)
            ?? throw new LevelFormatException($"object {id} lies outside the map");

        // The object's own class wins; the tile's kind is used only when the class is missing or
        // blank.
        var kindName = SafeXml.ClassOf(item);
        if (string.IsNullOrWhiteSpace(kindName))
        {
            kindName = tile?.Kind;
        }
        if (string.IsNullOrWhiteSpace(kindName))
        {
            throw new LevelFormatException($"object {id} at {cell} has no kind; give it a class such as 'point'");
        }
        if (!ElementKinds.TryParse(kindName, out var kind))
        {
            throw new LevelFormatException($"object {id} at {cell} has unknown kind '{kindName}'");
        }
        // Starts from a copy of the tile's properties, so the object's values can override them
        // below without changing the tile that other objects share.
        var properties = tile is null ? new Dictionary<string, string>() : new Dictionary<string, string>(tile.Properties);
        foreach (var (name, value) in SafeXml.Properties(item))
        {
            properties[name] = value;
        }
        // The kind is already settled, so the tile's "kind" entry must not linger among the
        // element's properties, where it could disagree with an overriding class.
        properties.Remove("kind");
        var corner = BounceWallDirection.NE;
        // Other kinds skip the parse and keep NE. A block also uses "direction", but there it is a
        // direction of travel, read by ElementLinks.Travel.
        if (kind == ElementKind.Bounce && !BounceCorners.TryParse(properties.GetValueOrDefault("direction"), out corner))
        {
            var authored = properties.TryGetValue("direction", out var text) ? $"direction '{text}'" : "no direction";
            throw new LevelFormatException($"the bounce at {cell} has {authored}; use NE, SE, SW or NW");
        }
        TrapProperties.Check(kind, id, cell, properties);
        return EnemyProperties.Read(new LevelElement(kind, cell, properties) { Corner = corner, Travel = ElementLinks.Travel(kind, properties, id, cell) }, id);
    }

    /// <summary>
    /// An absent attribute counts as 0, so a point object without width and height has its centre
    /// exactly at its x and y.
    /// </summary>
    private static float Coordinate(XElement item, string attribute, string id)
    {
        var text = (string?)item.Attribute(attribute);
        if (text is null)
        {
            return 0f;
        }
        // Float parsing accepts "NaN" and "Infinity", so the finite check is needed to keep them
        // out of the cell calculation.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new LevelFormatException($"object {id} has {attribute} '{text}', not a number");
    }

    private static void CheckRoad(LevelData level)
    {
        var roadCells = level.Cells().Where(level.IsRoad).ToList();
        if (roadCells.Count == 0)
        {
            throw new LevelFormatException($"layer '{RoadLayer}' is empty");
        }
        foreach (var cell in roadCells)
        {
            // Keeps every neighbour of a road cell inside the grid. It follows that a map needs at
            // least 3 cells a side: at width 3 only x = 1 can be road. Wall tiles on the edge are
            // not required, only the absence of road.
            if (cell.X == 0 || cell.Y == 0 || cell.X == level.Width - 1 || cell.Y == level.Height - 1)
            {
                throw new LevelFormatException($"the road touches the map edge at {cell}; leave a ring of walls around it");
            }
        }
    }

    /// <summary>
    /// Exactly one hero but any number of exits from one up; the other kinds are not counted.
    /// </summary>
    private static void CheckElementCounts(LevelData level)
    {
        var heroes = level.ElementsOf(ElementKind.Hero).Count();
        if (heroes != 1)
        {
            throw new LevelFormatException(heroes == 0 ? "there is no hero" : $"there are {heroes} heroes; a level has one");
        }
        if (!level.ElementsOf(ElementKind.Exit).Any())
        {
            throw new LevelFormatException("there is no exit");
        }
    }
}
