/*
 * Checks how LevelFile.Parse reads the sight of a chaser and the orientation of a spider from
 * their object properties. WithEnemy swaps the fixture's point for an enemy on the same cell, (2,
 * 3), so a test parses a whole map and then looks at that cell or at the load error.
 */
using Engine;

namespace Game.Tests.Levels;

public class EnemyPropertiesTests
{
    /// <summary>
    /// Has to match the fixture's text exactly to be replaced. Tiled places an object with a gid by
    /// its bottom edge and one without by its top edge, so y 64 here and y 32 in WithEnemy both
    /// mean the second row from the top, y 3 of five rows.
    /// </summary>
    private const string PointObject = "<object id=\"4\" gid=\"7\" x=\"64\" y=\"64\" width=\"32\" height=\"32\"/>";

    /// <summary>The fixture with its point at (2, 3) replaced by an enemy with these properties.</summary>
    private static string WithEnemy(string kind, string properties) => TmxFixture.With(PointObject,
        $"<object id=\"4\" type=\"{kind}\" x=\"64\" y=\"32\" width=\"32\" height=\"32\"><properties>{properties}</properties></object>");

    private static string Property(string name, string value) => $"<property name=\"{name}\" value=\"{value}\"/>";

    /// <summary>
    /// Without a sight property the chaser gets all four directions. Listed names may differ in
    /// case and spacing, a repeated one counts once, and the comparison includes the order.
    /// </summary>
    public static TheoryData<string, Direction[]> Sights => new()
    {
        { "", [Direction.Up, Direction.Right, Direction.Down, Direction.Left] },
        { Property("sight", "up, Left"), [Direction.Up, Direction.Left] },
        { Property("sight", "down,down"), [Direction.Down] },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void A_chaser_watches_the_directions_it_is_given_or_all_four(string properties, Direction[] sight)
    {
        var result = LevelFile.Parse("Enemies.tmx", WithEnemy("chaser", properties), ".");

        Assert.True(result.IsSuccess, result.Error?.ToString());
        var chaser = result.Level.ElementAt(new CellPos(2, 3))!;
        Assert.Equal(ElementKind.Chaser, chaser.Kind);
        Assert.Equal(sight, chaser.Sight);
    }

    [Theory]
    [InlineData("horizontal", Orientation.HORIZONTAL)]
    [InlineData(" Vertical ", Orientation.VERTICAL)]
    public void A_spider_paces_the_line_it_is_given(string orientation, Orientation expected)
    {
        var result = LevelFile.Parse("Enemies.tmx", WithEnemy("spider", Property("orientation", orientation)), ".");

        Assert.True(result.IsSuccess, result.Error?.ToString());
        Assert.Equal(expected, result.Level.ElementAt(new CellPos(2, 3))!.Orientation);
    }

    /// <summary>
    /// An empty item between commas is an error and is not skipped. In the speed row the property
    /// that is not known draws no complaint; the missing orientation is reported.
    /// </summary>
    [Theory]
    [InlineData("chaser", "sight", "north", "object 4, the chaser at (2, 3), has sight 'north'")]
    [InlineData("chaser", "sight", "up,,left", "object 4, the chaser at (2, 3), has sight 'up,,left'")]
    [InlineData("spider", "orientation", "diagonal", "object 4, the spider at (2, 3), has orientation 'diagonal'; use horizontal or vertical")]
    [InlineData("spider", "speed", "3", "object 4, the spider at (2, 3), has no orientation")]
    public void A_bad_enemy_value_is_a_load_error_naming_the_file_the_object_and_the_cell(string kind, string name, string value, string expected)
    {
        var result = LevelFile.Parse("Level099.tmx", WithEnemy(kind, Property(name, value)), ".");

        Assert.False(result.IsSuccess);
        Assert.Equal("Level099.tmx", result.Error.FileName);
        Assert.Contains(expected, result.Error.Message);
    }
}
