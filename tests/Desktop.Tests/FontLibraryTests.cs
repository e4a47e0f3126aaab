/*
 * Hands damaged font files to FontLibrary and checks that it logs an error and gives out no font.
 * xUnit builds a new instance for each case, so each works in its own temporary folder, which
 * Dispose removes afterwards. The case's string is either a marker for a special file or the
 * literal content of both fonts.
 */
using Engine;

namespace Desktop.Tests;

public sealed class FontLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Every one of these, handed to the font library as it is, reads past the data and ends the process.</summary>
    public static TheoryData<string> DamagedFonts => new()
    {
        "",
        "not a font",
        "\u0000\u0001\u0000\u0000\u0000\u0009 a directory of nine tables that is not there",
        "link:/dev/zero",
        "half of the shipped font",
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_file_is_logged_by_name_and_text_is_then_not_drawn(string content)
    {
        foreach (var name in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            var path = Path.Combine(folder, name);
            if (content.StartsWith("link:", StringComparison.Ordinal))
            {
                // Dropping the five characters of the marker leaves /dev/zero as the link's
                // target, a file that never ends.
                File.CreateSymbolicLink(path, content["link:".Length..]);
            }
            else if (content == "half of the shipped font")
            {
                var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", name));
                // Keeps the front half, so the table directory survives while data it points to is
                // missing.
                File.WriteAllBytes(path, shipped[..(shipped.Length / 2)]);
            }
            else
            {
                File.WriteAllText(path, content);
            }
        }
        var log = new DebugLog();
        var captured = new MemoryLogSink();
        log.AddSink(captured);

        using var fonts = new FontLibrary(folder, log);

        Assert.Null(fonts.Get(32f));
        Assert.Null(fonts.Get(32f, isBold: true));
        Assert.Contains(captured.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("DejaVuSans.ttf cannot be loaded", StringComparison.Ordinal));
    }
}
