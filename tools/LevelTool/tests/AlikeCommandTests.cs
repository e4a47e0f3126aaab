/*
 * Runs the alike command on small folders built from shipped levels, expecting 1 when one layout
 * appears under two numbers and 0 when the layouts differ.
 */
namespace LevelTool.Tests;

public class AlikeCommandTests
{
    [Fact]
    public void A_level_shipped_twice_fails_and_two_different_levels_pass()
    {
        using var twice = Folder((11, 1), (11, 2));
        using var different = Folder((11, 1), (16, 2));

        Assert.Equal((1, 0), (Commands.Alike(twice.Path), Commands.Alike(different.Path)));
    }

    /// <summary>
    /// Each pair copies shipped level From under the number To, so (11, 1) and (11, 2) give
    /// Level001 and Level002 the same map.
    /// </summary>
    private static TempFolder Folder(params (int From, int To)[] levels)
    {
        var folder = new TempFolder();
        File.Copy(Path.Combine(ShippedContent.Levels, "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        foreach (var (from, to) in levels)
        {
            File.Copy(Path.Combine(ShippedContent.Levels, $"Level{from:d3}.tmx"), Path.Combine(folder.Path, $"Level{to:d3}.tmx"));
        }
        return folder;
    }
}
