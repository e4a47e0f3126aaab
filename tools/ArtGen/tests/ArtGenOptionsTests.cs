/*
 * Checks how ArtGenOptions.Parse turns command-line arguments into an output folder and an
 * optional sheet path. Two data tables feed two theories, one for accepted arguments and one for
 * refused ones.
 */
namespace ArtGen.Tests;

public sealed class ArtGenOptionsTests
{
    /// <summary>
    /// The last two rows differ just in order, so the option may stand before or after the folder.
    /// </summary>
    public static TheoryData<string[], string?, string?> Valid => new()
    {
        { ["content/sprites"], "content/sprites", null },
        { ["out", "--sheet", "/tmp/sheet.png"], "out", "/tmp/sheet.png" },
        { ["--sheet", "/tmp/sheet.png", "out"], "out", "/tmp/sheet.png" },
    };

    /// <summary>
    /// An option name after --sheet does not count as its path, and a blank folder counts as none.
    /// </summary>
    public static TheoryData<string[], string> Invalid => new()
    {
        { [], "No output folder" },
        { ["out", "--sheet"], "--sheet needs" },
        { ["out", "--sheet", "--verbose"], "--sheet needs" },
        { ["out", "--colour"], "Unknown option" },
        { ["out", "other"], "Only one output folder" },
        { ["   "], "No output folder" },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void AcceptsOutputFolderAndOptionalSheet(string[] args, string? output, string? sheet)
    {
        ArtGenOptions? options = ArtGenOptions.Parse(args, out string error);
        Assert.NotNull(options);
        Assert.Equal(string.Empty, error);
        Assert.Equal(output, options.OutputFolder);
        Assert.Equal(sheet, options.SheetPath);
    }

    /// <summary>
    /// Matching a fragment leaves the rest of the message free to change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Invalid))]
    public void RejectsBadArgumentsWithAReason(string[] args, string reason)
    {
        Assert.Null(ArtGenOptions.Parse(args, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
