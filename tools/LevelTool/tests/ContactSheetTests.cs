/*
 * Runs ContactSheet.Write on a temporary folder with two shipped levels and a broken one, then
 * checks the failure count, the file names and the decoded pictures.
 */
using SkiaSharp;

namespace LevelTool.Tests;

public class ContactSheetTests
{
    [Fact]
    public void Each_level_gets_a_picture_drawn_with_the_game_sprites_and_the_sheet_holds_them_all()
    {
        using var content = new TempFolder();
        var levels = Directory.CreateDirectory(Path.Combine(content.Path, "levels")).FullName;
        foreach (var file in new[] { "tiles.tsx", "Level001.tmx", "Level003.tmx" })
        {
            File.Copy(Path.Combine(ShippedContent.Levels, file), Path.Combine(levels, file));
        }
        // The sprites sit beside the levels folder, the same layout as in the shipped content.
        Directory.CreateSymbolicLink(Path.Combine(content.Path, "sprites"), Path.Combine(ShippedContent.Root, "sprites"));
        // The unclosed element is not well-formed XML, so this level is the one expected failure
        // and has no picture in the list below.
        File.WriteAllText(Path.Combine(levels, "Level002.tmx"), "<map>");
        var output = Path.Combine(content.Path, "pictures");

        var failures = ContactSheet.Write(levels, output);

        Assert.Equal(1, failures);
        Assert.Equal(["Level001.png", "Level003.png", "levels.png"], Directory.EnumerateFiles(output).Select(Path.GetFileName).Order());
        using var picture = SKBitmap.Decode(Path.Combine(output, "Level001.png"));
        Assert.Equal((11 * LevelPicture.CellPixels, 15 * LevelPicture.CellPixels), (picture.Width, picture.Height));
        // The top-left corner is a wall joined to the walls right of and below it.
        using var wall = SKBitmap.Decode(Path.Combine(ShippedContent.Root, "sprites", "world", "wall_06.png"));
        Assert.Equal(wall.GetPixel(16, 16), picture.GetPixel(16, 16));
        using var sheet = SKBitmap.Decode(Path.Combine(output, "levels.png"));
        // The sheet must be taller than one 15-row picture scaled to 0.375.
        Assert.True(sheet.Width > 0 && sheet.Height > 15 * LevelPicture.CellPixels * 0.375);
    }
}
