using System.Globalization;

namespace Game.Tests.Levels;

/// <summary>The level maps shipped in content/levels, found on disk so a new level needs no test edit.</summary>
internal static class ShippedLevelFiles
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The numbers of every "LevelNNN.tmx" present, in order.</summary>
    public static IEnumerable<int> Numbers() =>
        Directory.EnumerateFiles(Folder, "Level*.tmx")
            .Select(path => Path.GetFileNameWithoutExtension(path)["Level".Length..])
            .Select(digits => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0)
            .Where(number => number > 0)
            .Order();

    public static string Name(int number) => $"Level{number:d3}";
}
