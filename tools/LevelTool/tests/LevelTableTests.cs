
/*
 * Builds a folder of two renumbered levels and a readme holding an outdated table, then checks
 * that LevelTable.Write replaces what lies between the markers with rows and statistics worked out
 * from those files.
 */
namespace LevelTool.Tests;

public class LevelTableTests
{
    [Fact]
    public void The_table_is_written_between_its_markers_from_the_level_files()
    {
        using var folder = new TempFolder();
        // Level 11 (the spider lesson, with waits) and level 12 (its second level) as levels 1 and 2.
        foreach (var (from, to) in new[] { (11, 1), (12, 2) })
        {
            // The d3 format pads to three digits, so 11 to 1 copies Level011 to Level001. The
            // solution is renamed with its level, because the table reports recorded steps.
            File.Copy(Path.Combine(ShippedContent.Levels, $"Level{from:d3}.tmx"), Path.Combine(folder.Path, $"Level{to:d3}.tmx"));
            File.Copy(Path.Combine(ShippedContent.Levels, $"Level{from:d3}.solution"), Path.Combine(folder.Path, $"Level{to:d3}.solution"));
        }
        File.Copy(Path.Combine(ShippedContent.Levels, "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        var readme = Path.Combine(folder.Path, "README.md");
        File.WriteAllText(readme, $"before\n{LevelTable.Start}\nstale rows\n{LevelTable.End}\nafter\n");

        Assert.True(LevelTable.Write(folder.Path, readme));

        var lines = File.ReadAllLines(readme);
        Assert.Equal(["before", LevelTable.Start], lines[..2]);
        // ReadAllLines gives no extra entry for the final newline, so the last two lines are the
        // end marker and "after", and lines[^3] is the last line of the table.
        Assert.Equal([LevelTable.End, "after"], lines[^2..]);
        Assert.DoesNotContain("stale rows", lines);
        // The bar after the number keeps a row such as 10 from matching, and Single also fails if
        // the row is written twice.
        var spider = Assert.Single(lines, line => line.StartsWith("| 1 |", StringComparison.Ordinal));
        Assert.StartsWith("| 1 | 11 x 11 | spider | a spider paces the middle row;", spider);
        Assert.EndsWith("| 4 swipes, 1 waits | 4 / 2 / 11 |", spider);
        Assert.Contains("| 2 | 13 x 11 | breakable, ghost, spider |", lines.Single(line => line.StartsWith("| 2 |", StringComparison.Ordinal)));
        // Two levels whose recorded steps grow with their number.
        Assert.Contains("Rank correlation of level number and recorded steps: 1.00", string.Join('\n', lines));
        // The one pair there is, under the table.
        Assert.StartsWith("Most alike layouts (shared road at the best shift or mirror, alike from 0.80): 1 and 2 0.", lines[^3]);
    }
}
