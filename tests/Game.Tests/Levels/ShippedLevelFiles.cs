namespace Game.Tests.Levels;

/// <summary>The levels that ship: every Level*.tmx in the content folder, so a new level needs no test edit.</summary>
internal static class ShippedLevelFiles
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static IEnumerable<int> Numbers() =>
        Directory.GetFiles(Folder, "Level*.tmx")
            .Select(path => int.Parse(Path.GetFileNameWithoutExtension(path)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Order();

    public static string Name(int number) => $"Level{number:d3}";
}
