namespace LevelTool.Tests;

/// <summary>The game's level files, sprites and fonts, copied next to the tests.</summary>
internal static class ShippedContent
{
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    public static readonly string Levels = Path.Combine(Root, "levels");

    public static IEnumerable<string> LevelFiles() => Directory.EnumerateFiles(Levels, "Level*.tmx").Order(StringComparer.Ordinal);
}
