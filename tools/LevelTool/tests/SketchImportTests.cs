
/*
 * Tests the text sketch form of a level in both directions. Shipped levels go from file to rows,
 * through Parse and Write to a new file, and are loaded again for comparison. A small hand-written
 * sketch then pins down what the symbols mean, which way the rows run and how an unknown symbol is
 * reported. Picture gives both sides of the round trip a fixed order, so the order of elements in
 * a file does not matter.
 */
namespace LevelTool.Tests;

public class SketchImportTests
{
    /// <summary>The shipped levels a sketch can carry: those made only of the sketch's kinds.</summary>
    public static TheoryData<string> ShippedLevels => new(ShippedContent.LevelFiles()
        .Where(file => LevelFile.Load(file).Level is { } level && level.Elements.All(element => LevelSketch.SketchKinds.Contains(element.Kind)))
        .Select(Path.GetFileName)!);

    /// <summary>Road, walls, spikes and elements, cell by cell, in a form two levels can be compared in.</summary>
    private static string[] Picture(LevelData level) =>
    [
        .. LevelSketch.Rows(level),
        .. level.Elements.OrderBy(element => (element.Cell.Y, element.Cell.X)).Select(element => $"{element.Kind} {element.Cell} {element.Corner}"),
    ];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_drawn_as_a_sketch_imports_back_into_the_same_level(string file)
    {
        var shipped = LevelFile.Load(Path.Combine(ShippedContent.Levels, file));
        Assert.True(shipped.IsSuccess, shipped.Error?.ToString());
        using var folder = new TempFolder();
        File.Copy(Path.Combine(ShippedContent.Levels, "tiles.tsx"), Path.Combine(folder.Path, "tiles.tsx"));
        var copy = Path.Combine(folder.Path, file);

        SketchImport.Write(LevelSketch.Parse(shipped.Level.Name, LevelSketch.Rows(shipped.Level)), copy);

        var imported = LevelFile.Load(copy);
        Assert.True(imported.IsSuccess, imported.Error?.ToString());
        Assert.Equal(Picture(shipped.Level), Picture(imported.Level));
        // Spikes are compared as pairs of cell and direction, sorted by row and column so that
        // dictionary order plays no part.
        Assert.Equal(shipped.Level.Spikes.OrderBy(pair => (pair.Key.Y, pair.Key.X)), imported.Level.Spikes.OrderBy(pair => (pair.Key.Y, pair.Key.X)));
    }

    [Fact]
    public void A_sketch_reads_from_the_top_row_down_and_says_which_symbol_it_does_not_know()
    {
        // Y grows upward while the text runs down: the second of four lines is Y = 2, so E lands
        // on (1, 2) and H, one line lower, on (1, 1). The '.' becomes the Point, '2' the Bounce,
        // and '_' adds no element.
        var level = LevelSketch.Parse("Sketch", ["#####", "#E.2#", "#H_v#", "#####"]);

        Assert.Equal(
            [(ElementKind.Hero, 1, 1), (ElementKind.Exit, 1, 2), (ElementKind.Point, 2, 2), (ElementKind.Bounce, 3, 2)],
            level.Elements.Select(element => (element.Kind, element.Cell.X, element.Cell.Y)).OrderBy(item => (item.Y, item.X)));
        Assert.Equal(BounceWallDirection.SE, level.ElementsOf(ElementKind.Bounce).Single().Corner);
        Assert.Equal(Direction.Down, level.Spikes.Single().Value);
        var error = Assert.Throws<InvalidDataException>(() => LevelSketch.Parse("Sketch", ["###", "#H#", "#@#", "###"]));
        // The message counts from 1 and from the top line, unlike cell positions: '@' is in the
        // third line, second character, but its cell would be (1, 1).
        Assert.Contains("row 3, column 2: '@'", error.Message);
    }
}
