/*
 * Checks wall filling and wall sprite choice on small maps drawn as text. Each map is parsed from
 * its rows, passed through the code under test and, for the filling tests, drawn back to text so
 * that expected and actual can be compared by eye.
 */
using Engine;

namespace Game.Tests.Levels;

public class WallBuilderTests
{
    /// <summary>
    /// Level y grows upwards and text rows run downwards, so y 0 goes into the last row.
    /// </summary>
    private static string[] Draw(LevelData level)
    {
        var rows = new string[level.Height];
        for (var y = level.Height - 1; y >= 0; y--)
        {
            var row = new char[level.Width];
            for (var x = 0; x < level.Width; x++)
            {
                var cell = new CellPos(x, y);
                // Spikes are tested first, so a cell that holds spikes shows as 's' whatever else
                // it is.
                row[x] = level.Spikes.ContainsKey(cell) ? 's' : level.IsWall(cell) ? '#' : level.IsRoad(cell) ? '.' : ' ';
            }
            rows[level.Height - 1 - y] = new string(row);
        }
        return rows;
    }

    [Fact]
    public void Walls_fill_the_road_bounds_widened_by_one_and_leave_cells_beyond_alone()
    {
        var level = AsciiLevel.Parse(
            "       ",
            "  H..  ",
            "  . #  ",
            "  ..E  ",
            "  #    ",
            "      #");

        // Road spans columns 2 to 4, so walls may fill columns 1 to 5; the lone wall in column 6
        // stays as drawn.
        var built = WallBuilder.BuildWalls(level, 0, 0);

        Assert.Equal(
            [
                " ##### ",
                " #...# ",
                " #.### ",
                " #...# ",
                " ##### ",
                "      #",
            ],
            Draw(built));
    }

    [Fact]
    public void A_border_widens_the_walled_area_but_stops_at_the_map_edge_and_keeps_spikes()
    {
        var level = AsciiLevel.Parse(
            "         ",
            "         ",
            "   H<    ",
            "         ");

        // Columns 3 to 4 widen by one and then by the border of 2, giving 0 to 7 and leaving
        // column 8 empty. Downwards, row y 1 would reach -1 and is cut at 0.
        var built = WallBuilder.BuildWalls(level, 2, 1);

        Assert.Equal(
            [
                "######## ",
                "######## ",
                "###.s### ",
                "######## ",
            ],
            Draw(built));
    }

    /// <summary>
    /// Each mask belongs to the centre cell. The last case has walls at the corners only, which
    /// count for nothing.
    /// </summary>
    public static TheoryData<string[], int> Masks => new()
    {
        { ["   ", " # ", "   "], 0 },
        { [" # ", " # ", " # "], WallAutoTile.Up | WallAutoTile.Down },
        { ["   ", "## ", " # "], WallAutoTile.Left | WallAutoTile.Down },
        { ["###", "###", "###"], 15 },
        { ["#.#", ".#.", "#.#"], 0 },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void The_wall_sprite_follows_which_side_neighbours_are_walls(string[] rows, int mask)
    {
        var level = AsciiLevel.Parse(rows);

        Assert.Equal(mask, WallAutoTile.Mask(new CellPos(1, 1), level.IsWall));
        Assert.Equal($"wall_{mask:d2}", WallAutoTile.SpriteName(mask));
    }
}
