namespace Game.Tests.Levels;

/// <summary>The level numbers whose files ship in content/levels, so a new level needs no test edit.</summary>
internal static class ShippedLevelFiles
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static IEnumerable<int> Numbers() =>
        Directory.GetFiles(Folder, "Level*.tmx")
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Order();
}
