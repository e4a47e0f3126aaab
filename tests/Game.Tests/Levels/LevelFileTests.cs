/*
 * Checks LevelFile, which turns a Tiled map into a level or into an error that names the file, and
 * LevelWallWriter, which puts rebuilt walls back into a map. The parsing tests take the map text
 * of TmxFixture, change a piece of it and pass it to Parse with the folder for external tilesets.
 * Tests that need real files copy a shipped level with its tileset into a TempFolder or generate a
 * file there. Cells count from the bottom row, while pixel positions in the map text count from
 * the top.
 */
using System.Xml.Linq;
using Engine;

namespace Game.Tests.Levels;

public class LevelFileTests
{
    [Fact]
    public void Reads_cells_with_the_bottom_row_as_y_zero_and_every_element_on_its_cell()
    {
        var result = LevelFile.Parse("Ring.tmx", TmxFixture.Valid, ".");

        Assert.True(result.IsSuccess, result.Error?.ToString());
        var level = result.Level;
        Assert.Equal(("Ring", 6, 5), (level.Name, level.Width, level.Height));
        // Road and wall come from separate layers, so a cell that is not road is not a wall by
        // that alone; (2, 2) is therefore checked for both.
        Assert.True(level.IsRoad(new CellPos(1, 1)));
        Assert.False(level.IsRoad(new CellPos(2, 2)));
        Assert.True(level.IsWall(new CellPos(2, 2)));
        Assert.Equal(Direction.Left, Assert.Single(level.Spikes, pair => pair.Key == new CellPos(4, 3)).Value);
        Assert.Equal(new CellPos(1, 1), level.Hero.Cell);
        Assert.Equal(ElementKind.Exit, level.ElementAt(new CellPos(4, 1))?.Kind);
        Assert.Equal(ElementKind.Point, level.ElementAt(new CellPos(2, 3))?.Kind);
        var bounce = level.ElementAt(new CellPos(1, 3));
        Assert.Equal((ElementKind.Bounce, BounceWallDirection.SE), (bounce?.Kind, bounce?.Corner));
        Assert.Equal("Ring", level.Properties["title"]);
    }

    /// <summary>
    /// An object with a gid is placed by its bottom-left corner: x 64 is column 2, and a bottom
    /// edge at 64 is the second row from the top, y 3 of five. The text has to match the fixture
    /// exactly, as tests replace it or append to it.
    /// </summary>
    private const string PointObject = "<object id=\"4\" gid=\"7\" x=\"64\" y=\"64\" width=\"32\" height=\"32\"/>";

    /// <summary>
    /// The type has to be object: a partner given without it is refused as a string property, even
    /// if its number is the id of a real object.
    /// </summary>
    private static string Partner(int id) => $"<property name=\"partner\" type=\"object\" value=\"{id}\"/>";

    /// <summary>
    /// Without a gid the position is the top-left corner, so cell y is 4 - y / 32 in this five-row
    /// map: (64, 96) gives cell (2, 1).
    /// </summary>
    private static string Portal(int id, int x, int y, string properties) =>
        $"<object id=\"{id}\" type=\"portal\" x=\"{x}\" y=\"{y}\" width=\"32\" height=\"32\"><properties>{properties}</properties></object>";

    /// <summary>
    /// Holds a single tile, whose id in the map is firstGid itself. With 1 it starts where the
    /// fixture's tileset starts; with 7 it claims the id that the point uses.
    /// </summary>
    private static string OtherTileset(int firstGid) =>
        $"<tileset firstgid=\"{firstGid}\" name=\"other\" tilewidth=\"32\" tileheight=\"32\" tilecount=\"1\" columns=\"0\"><tile id=\"0\" type=\"exit\"/></tileset>\n";

    private static string Block(int id, int x, int y, string direction) =>
        $"<object id=\"{id}\" type=\"block\" x=\"{x}\" y=\"{y}\" width=\"32\" height=\"32\"><properties><property name=\"direction\" value=\"{direction}\"/></properties></object>";

    [Fact]
    public void Reads_a_block_s_direction_and_links_portals_by_object_reference_with_one_colour_per_linked_group()
    {
        // Replacing the point with itself plus more objects adds to the map and keeps the rest.
        // Portals 5 at (2, 1) and 6 at (3, 1) name each other and 7 at (4, 3) names 5 one way,
        // while 9 at (3, 3) and 10 at (4, 2) form a pair of their own.
        var xml = TmxFixture.With(PointObject, PointObject
            + Portal(5, 64, 96, Partner(6)) + Portal(6, 96, 96, Partner(5)) + Portal(7, 128, 32, Partner(5))
            + Block(8, 32, 64, "down")
            + Portal(9, 96, 32, Partner(10)) + Portal(10, 128, 64, Partner(9)));

        var result = LevelFile.Parse("Linked.tmx", xml, ".");

        Assert.True(result.IsSuccess, result.Error?.ToString());
        var level = result.Level;
        LevelElement At(int x, int y) => level.ElementAt(new CellPos(x, y))!;
        Assert.Equal((ElementKind.Block, Direction.Down), (At(1, 2).Kind, At(1, 2).Travel));
        // Portal 7 shares colour 0 although no portal points back to it, so a one-way link is
        // enough to join a group. The second group gets colour 1.
        Assert.Equal(
            [(new CellPos(3, 1), 0), (new CellPos(2, 1), 0), (new CellPos(2, 1), 0), (new CellPos(4, 2), 1), (new CellPos(3, 3), 1)],
            new[] { At(2, 1), At(3, 1), At(4, 3), At(3, 3), At(4, 2) }.Select(portal => (portal.Partner!.Value, portal.PortalColour)));
    }

    /// <summary>
    /// A row gives a piece of the fixture, its replacement and part of the expected message.
    /// Dropping one line of six cells leaves 24 of 30, partner 0 counts as no partner, and NaN is
    /// refused although .NET can parse it as a floating-point number. The row that gives the point
    /// id 6 beside portals 5 and 6 expects the duplicate id to be reported even where a partner
    /// link uses it. An absolute tileset path is refused for its form, and one that climbs out of
    /// the folder for where it leads.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "<map", "<mapp", "malformed XML" },
        { "<?xml version=\"1.0\" encoding=\"UTF-8\"?>", "<?xml version=\"1.0\"?><!DOCTYPE map [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>", "malformed XML: For security reasons DTD is prohibited" },
        { "orientation=\"orthogonal\"", "orientation=\"isometric\"", "the map is 'isometric'; only orthogonal maps are supported" },
        { "infinite=\"0\"", "infinite=\"1\"", "infinite maps are not supported" },
        { "width=\"6\" height=\"5\" tilewidth", "width=\"600\" height=\"5\" tilewidth", "the map is 600 x 5 cells; a side must be 1 to 512" },
        { "width=\"6\" height=\"5\" tilewidth", "width=\"six\" height=\"5\" tilewidth", "the map's width 'six' is not a whole number" },
        { "name=\"walls\" width=\"6\"", "name=\"walls\" width=\"7\"", "layer 'walls' is 7 x 5 cells but the map is 6 x 5" },
        { "name=\"road\"", "name=\"floor\"", "there is no tile layer 'road'" },
        { "name=\"objects\"", "name=\"things\"", "there is no object layer 'objects'" },
        { "<data encoding=\"csv\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "<data encoding=\"base64\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "layer 'road' is not valid base64" },
        { "<data encoding=\"csv\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "<data encoding=\"hex\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "layer 'road' is encoded as 'hex', which is not a Tiled layer format" },
        { "<data encoding=\"csv\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "<data encoding=\"csv\" compression=\"zlib\">\n0,0,0,0,0,0,\n0,1,1,1,1,0", "layer 'road' is encoded as 'csv' with 'zlib' compression" },
        { "0,1,1,1,1,0,\n0,0,0,0,0,0\n", "0,1,1,1,1,0\n", "layer 'road' holds 24 cells but the map has 30" },
        { "0,1,1,1,1,0,\n0,0,0,0,0,0\n", "0,1,1,1,9,0,\n0,0,0,0,0,0\n", "layer 'road' has an unknown tile 9 at (4, 1)" },
        { "0,1,1,1,1,0,\n0,0,0,0,0,0\n", "0,1,1,1,2,0,\n0,0,0,0,0,0\n", "layer 'road' holds a 'wall' tile at (4, 1); it takes floor tiles only" },
        { "2,0,2,2,0,2", "2,0,2,2,1,2", "layer 'walls' holds a 'floor' tile at (4, 2); it takes wall and spikes tiles only" },
        { "2,0,2,2,0,2", "2,0,3,2,0,2", "the spikes at (2, 2) are not on a road cell" },
        { "<property name=\"facing\" value=\"left\"/>", "<property name=\"facing\" value=\"sideways\"/>", "tile 2 of tileset 'fixture' is spikes without a facing of up, right, down or left" },
        { "0,1,1,1,1,0,\n0,0,0,0,0,0\n", "0,1,1,1,1,0,\n0,1,0,0,0,0\n", "the road touches the map edge at (1, 0)" },
        { "type=\"exit\" x=", "type=\"dragon\" x=", "object 2 at (4, 1) has unknown kind 'dragon'" },
        { "type=\"exit\" x=", "x=", "object 2 at (4, 1) has no kind" },
        { "type=\"exit\" x=\"128\" y=\"96\"", "type=\"exit\" x=\"64\" y=\"64\"", "the exit at (2, 2) is not on a road cell" },
        { "type=\"exit\" x=\"128\" y=\"96\"", "type=\"exit\" x=\"900\" y=\"96\"", "object 2 lies outside the map" },
        { "type=\"exit\" x=\"128\" y=\"96\"", "type=\"exit\" x=\"NaN\" y=\"96\"", "object 2 has x 'NaN', not a number" },
        { "type=\"exit\" x=\"128\" y=\"96\"", "type=\"exit\" x=\"64\" y=\"32\"", "the point at (2, 3) shares its cell with the exit" },
        { "<property name=\"direction\" value=\"se\"/>", "<property name=\"direction\" value=\"up\"/>", "the bounce at (1, 3) has direction 'up'; use NE, SE, SW or NW" },
        { "<property name=\"direction\" value=\"se\"/>", "", "the bounce at (1, 3) has no direction; use NE, SE, SW or NW" },
        { PointObject, Trap("crossbow", "direction", "north"), "object 4, the crossbow at (2, 1), has direction 'north'; use up, right, down or left" },
        { PointObject, "<object id=\"4\" type=\"crossbow\" x=\"64\" y=\"96\" width=\"32\" height=\"32\"/>", "object 4, the crossbow at (2, 1), has no direction" },
        {
            PointObject,
            "<object id=\"4\" type=\"crossbow\" x=\"64\" y=\"96\" width=\"32\" height=\"32\"><properties><property name=\"direction\" value=\"up\"/><property name=\"firstShot\" value=\"later\"/></properties></object>",
            "object 4, the crossbow at (2, 1), has firstShot 'later'; give seconds from 0 to 60"
        },
        { PointObject, Trap("blades", "phase", "soon"), "object 4, the blades at (2, 1), have phase 'soon'; give seconds from 0 to 60" },
        { PointObject, Trap("blades", "phase", "-1"), "object 4, the blades at (2, 1), have phase '-1'" },
        { PointObject, PointObject + Portal(5, 64, 96, ""), "object 5: the portal at (2, 1) has no partner" },
        { PointObject, PointObject + Portal(5, 64, 96, "<property name=\"partner\" type=\"object\" value=\"0\"/>"), "object 5: the portal at (2, 1) has no partner" },
        { PointObject, PointObject + Portal(5, 64, 96, "<property name=\"partner\" value=\"2\"/>"), "object 5: the portal at (2, 1) names its partner in a string property" },
        { PointObject, PointObject + Portal(5, 64, 96, Partner(2)), "object 5: the portal at (2, 1) names object 2 as its partner, but that is the exit at (4, 1), not a portal" },
        { PointObject, PointObject + Portal(5, 64, 96, Partner(9)), "object 5: the portal at (2, 1) names object 9 as its partner, and there is no such object" },
        { PointObject, PointObject + Portal(5, 64, 96, Partner(5)), "object 5: the portal at (2, 1) names itself as its partner" },
        { PointObject, PointObject + Block(5, 64, 64, "up"), "object 5: the block at (2, 2) is not on a road cell" },
        { PointObject, PointObject + Block(5, 64, 96, "north"), "object 5: the block at (2, 1) has direction 'north'; use up, right, down or left" },
        { "<object id=\"1\" gid=\"4\" x=\"32\" y=\"128\" width=\"32\" height=\"32\"/>", "", "there is no hero" },
        { "<object id=\"4\" gid=\"7\"", "<object id=\"4\" gid=\"4\"", "there are 2 heroes; a level has one" },
        { "<object id=\"2\" type=\"exit\" x=\"128\" y=\"96\" width=\"32\" height=\"32\"/>", "", "there is no exit" },
        { "<object id=\"4\" gid=\"7\"", "<object id=\"2\" gid=\"7\"", "object id 2 is given twice, to the exit at (4, 1) and the point at (2, 3)" },
        { "<object id=\"4\" gid=\"7\"", "<object gid=\"7\"", "the point at (2, 3) has no object id" },
        { PointObject, PointObject.Replace("id=\"4\"", "id=\"6\"") + Portal(5, 64, 96, Partner(6)) + Portal(6, 96, 96, Partner(5)), "object id 6 is given twice, to the point at (2, 3) and the portal at (3, 1)" },
        { "<tileset firstgid=\"1\" name=\"fixture\"", OtherTileset(1) + "<tileset firstgid=\"1\" name=\"fixture\"", "two tilesets start at firstgid 1" },
        { "<tileset firstgid=\"1\" name=\"fixture\"", OtherTileset(7) + "<tileset firstgid=\"1\" name=\"fixture\"", "tile id 7 is given twice" },
        { "<tileset firstgid=\"1\" name=\"fixture\"", "<tileset firstgid=\"1\" source=\"missing.tsx\" name=\"fixture\"", "tileset 'missing.tsx' cannot be read" },
        { "<tileset firstgid=\"1\" name=\"fixture\"", "<tileset firstgid=\"1\" source=\"/dev/zero\" name=\"fixture\"", "tileset '/dev/zero' must be a path relative to the level's folder" },
        { "<tileset firstgid=\"1\" name=\"fixture\"", "<tileset firstgid=\"1\" source=\"../../../../../../dev/zero\" name=\"fixture\"", "lies outside the level's folder" },
    };

    [Fact]
    public void Reads_the_traps_with_their_direction_and_phase()
    {
        // Trap puts its object on (2, 1). Left with a capital is read as the direction left, so
        // case does not matter.
        var crossbow = LevelFile.Parse("Traps.tmx", TmxFixture.With(PointObject, Trap("crossbow", "direction", "Left")), ".").Level!.ElementAt(new CellPos(2, 1))!;
        var blades = LevelFile.Parse("Traps.tmx", TmxFixture.With(PointObject, Trap("blades", "phase", "0.5")), ".").Level!.ElementAt(new CellPos(2, 1))!;

        Assert.Equal((ElementKind.Crossbow, Direction.Left), (crossbow.Kind, TrapProperties.FiringDirection(crossbow)));
        Assert.Equal((ElementKind.Blades, 0.5f), (blades.Kind, TrapProperties.PhaseSeconds(blades)));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Reports_a_broken_file_by_name_with_what_is_wrong(string original, string replacement, string expected)
    {
        // The temporary folder is the base for external tilesets: missing.tsx is looked up there,
        // and the path with ../ leads out of it. The other rows use tilesets written inside the
        // map.
        var result = LevelFile.Parse("Broken.tmx", TmxFixture.With(original, replacement), Path.GetTempPath());

        Assert.False(result.IsSuccess);
        Assert.Equal("Broken.tmx", result.Error.FileName);
        Assert.Contains(expected, result.Error.Message);
    }

    [Fact]
    public void Reports_a_missing_file_and_an_oversized_file_without_throwing()
    {
        using var folder = new TempFolder();
        var huge = Path.Combine(folder.Path, "Huge.tmx");
        // SetLength gives the file its size without the test writing 48 million bytes, and one
        // byte over the limit is the smallest size to be refused. File.Create shares the file with
        // no other reader, so it has to be closed before Load.
        using (var file = File.Create(huge))
        {
            file.SetLength(48758784 + 1);
        }

        var missing = LevelFile.Load(Path.Combine(folder.Path, "Level404.tmx"));
        var oversized = LevelFile.Load(huge);

        // Load was given a full path, but the error carries the bare file name.
        Assert.Equal("Level404.tmx", missing.Error?.FileName);
        Assert.Contains("the file cannot be read", missing.Error?.Message);
        Assert.Contains("the limit is 48758784", oversized.Error?.Message);
    }

    /// <summary>
    /// Feeds both the reading and the wall-writing theory, so a format added here is tested in both
    /// directions.
    /// </summary>
    public static TheoryData<string> LayerFormats => new() { "csv", "base64", "zlib", "gzip", "zstd", "tiles" };

    [Theory]
    [MemberData(nameof(LayerFormats))]
    public void Reads_both_tile_layers_in_every_format_Tiled_writes(string format)
    {
        var expected = LevelFile.Parse("Ring.tmx", TmxFixture.Valid, ".").Level!;

        var result = LevelFile.Parse("Ring.tmx", TmxFixture.WithLayersAs(format), ".");

        Assert.True(result.IsSuccess, result.Error?.ToString());
        Assert.All(expected.Cells(), cell => Assert.Equal((expected.IsRoad(cell), expected.IsWall(cell)), (result.Level.IsRoad(cell), result.Level.IsWall(cell))));
        Assert.Equal(expected.Spikes, result.Level.Spikes);
    }

    /// <summary>
    /// A binary layer takes 4 bytes a cell, so the 6 by 5 map needs 30 x 4 = 120 bytes, and both 16
    /// and 121 are refused. The bytes 1 to 8 are no zlib or zstd stream and stand for damaged data,
    /// while lzma is refused by its name. The tile form is counted in elements, and 31 is one more
    /// than the map holds.
    /// </summary>
    public static TheoryData<string, string> DamagedLayers => new()
    {
        // A tiny layer that unpacks to a megabyte is refused after one byte more than the map's cells take.
        { TmxFixture.Base64Data("zlib", TmxFixture.Pack(new byte[1 << 20], "zlib")), "layer 'road' holds 121 bytes but the map's 30 cells take 120" },
        { TmxFixture.Base64Data("gzip", TmxFixture.Pack(new byte[16], "gzip")), "layer 'road' holds 16 bytes but the map's 30 cells take 120" },
        { TmxFixture.Base64Data("zlib", [1, 2, 3, 4, 5, 6, 7, 8]), "layer 'road' is damaged zlib data" },
        { TmxFixture.Base64Data("zstd", [1, 2, 3, 4, 5, 6, 7, 8]), "layer 'road' is damaged zstd data" },
        { TmxFixture.Base64Data("lzma", [1, 2, 3, 4]), "layer 'road' uses 'lzma' compression; zlib, gzip and zstd are read" },
        { "<data>" + string.Concat(Enumerable.Repeat("<tile/>", 31)) + "</data>", "layer 'road' holds more than the map's 30 cells" },
        { "<data><tile gid=\"-1\"/></data>", "layer 'road' has '-1' as its cell 1, not a tile id" },
    };

    [Theory]
    [MemberData(nameof(DamagedLayers))]
    public void Reports_a_damaged_layer_by_what_is_wrong_with_it(string data, string expected)
    {
        var result = LevelFile.Parse("Broken.tmx", TmxFixture.WithRoadData(data), ".");

        Assert.Contains(expected, result.Error?.Message);
    }

    [Theory]
    [MemberData(nameof(LayerFormats))]
    public void Rebuilt_walls_are_written_in_the_format_the_level_had(string format)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Level005.tmx");
        File.WriteAllText(path, TmxFixture.LayersAs(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level005.tmx")), format));
        // The map names its tileset by a path relative to its own folder, so tiles.tsx has to lie
        // beside the copy.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        var original = LevelFile.Load(path).Level!;
        // Reads the file again at each call, so it shows the state on disk before and after the
        // write. A missing attribute becomes an empty string: plain csv gives csv/ and a data
        // element without attributes gives /.
        var formats = () => XDocument.Load(path).Descendants("data").Select(data => $"{(string?)data.Attribute("encoding")}/{(string?)data.Attribute("compression")}").ToList();
        var before = formats();

        // The new array is all false, so the builder starts from a level without walls and the old
        // ones cannot stand in for the built ones. WriteWalls returns null when it succeeds.
        Assert.Null(LevelWallWriter.WriteWalls(path, WallBuilder.BuildWalls(original.WithWalls(new bool[original.Width * original.Height]), 0, 0)));

        var reread = LevelFile.Load(path);
        Assert.True(reread.IsSuccess, reread.Error?.ToString());
        Assert.All(original.Cells(), cell => Assert.Equal(original.IsWall(cell), reread.Level.IsWall(cell)));
        // Spikes are tiles of the walls layer too, so rewriting that layer could lose them.
        Assert.Equal(original.Spikes, reread.Level.Spikes);
        Assert.Equal(before, formats());
    }

    [Fact]
    public void A_map_of_the_largest_size_with_an_element_on_every_cell_loads()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Full.tmx");
        File.WriteAllText(path, TmxFixture.Full(LevelFile.MaxCellsPerSide));

        var result = LevelFile.Load(path);

        Assert.True(result.IsSuccess, result.Error?.ToString());
        // A side is at most 512 cells and the road may not touch the map edge, so the outer ring
        // holds no element: 510 x 510 = 260100 remain. A map this full also has to fit the file
        // size limit of Load.
        Assert.Equal((LevelFile.MaxCellsPerSide - 2) * (LevelFile.MaxCellsPerSide - 2), result.Level.Elements.Count);
    }

    [Fact]
    public void Rebuilt_walls_read_back_as_built_with_spikes_kept_and_the_shipped_walls_are_current()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Level005.tmx");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level005.tmx"), path);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        var original = LevelFile.Load(path).Level!;
        var bare = original.WithWalls(new bool[original.Width * original.Height]);

        Assert.Null(LevelWallWriter.WriteWalls(path, WallBuilder.BuildWalls(bare, 0, 0)));

        var reread = LevelFile.Load(path);
        Assert.True(reread.IsSuccess, reread.Error?.ToString());
        Assert.All(original.Cells(), cell => Assert.Equal(original.IsWall(cell), reread.Level.IsWall(cell)));
        Assert.Equal(original.Spikes, reread.Level.Spikes);
        // Comparing the whole text asks for two things: the shipped walls are what the builder
        // makes now, and the writer leaves the rest of the file as it was. After a change to the
        // builder the shipped level has to be rebuilt.
        Assert.Equal(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level005.tmx")), File.ReadAllText(path));
    }

    /// <summary>
    /// Takes id 4 from the point it replaces, so it cannot be added next to that point. It carries
    /// exactly one property; rows with none or two spell out their object.
    /// </summary>
    private static string Trap(string kind, string property, string value) =>
        $"<object id=\"4\" type=\"{kind}\" x=\"64\" y=\"96\" width=\"32\" height=\"32\"><properties><property name=\"{property}\" value=\"{value}\"/></properties></object>";
}
