/*
 * Damages a shipped level in one way per case, then expects both the check and the wall builder to
 * return 1 and leave the file alone.
 */
namespace LevelTool.Tests;

/// <summary>The checker a level author runs reads a level as the game does, and refuses what the game refuses.</summary>
public class CheckCommandTests
{
    /// <summary>
    /// These names are also the keys of the switch below, whose last arm takes whatever the first
    /// two do not; a new name without its own arm would test the doubled tileset again.
    /// </summary>
    public static TheoryData<string> Damages => ["elements nested fifty thousand deep", "one object id given twice", "two tilesets on one firstgid"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_level_the_game_refuses_fails_the_check_and_building_its_walls_at_once(string damage)
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(ShippedContent.Levels, "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        var shipped = File.ReadAllText(Path.Combine(ShippedContent.Levels, "Level001.tmx"));
        var damaged = damage switch
        {
            "elements nested fifty thousand deep" => shipped.Replace("<tileset", string.Concat(Enumerable.Repeat("<a>", 50_000)) + string.Concat(Enumerable.Repeat("</a>", 50_000)) + "<tileset", StringComparison.Ordinal),
            "one object id given twice" => shipped.Replace("<object id=\"2\"", "<object id=\"1\"", StringComparison.Ordinal),
            _ => shipped.Replace("<tileset firstgid=\"1\" source=\"tiles.tsx\" />", "<tileset firstgid=\"1\" source=\"tiles.tsx\" /><tileset firstgid=\"1\" source=\"tiles.tsx\" />", StringComparison.Ordinal),
        };
        // Replace returns the text unchanged when its pattern is absent, so this catches a shipped
        // level whose wording has moved on.
        Assert.NotEqual(shipped, damaged);
        var file = Path.Combine(folder.Path, "Level001.tmx");
        File.WriteAllText(file, damaged);

        Assert.Equal(1, Commands.Check(file, 7));
        Assert.Equal(1, Commands.BuildWalls(file, 0, 0));
        // BuildWalls writes to the file it is given, so a refusal must come before any writing.
        Assert.Equal(damaged, File.ReadAllText(file));
    }
}
