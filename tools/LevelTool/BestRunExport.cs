using System.Globalization;
using System.Text.Json;
using Engine;
using Game;

namespace LevelTool;

/// <summary>
/// Writes a player's best run of a level, read from the game's save in a data folder, as a recorded
/// solution: what a player found can be checked, kept or studied like the designer's own. The save is
/// only read, never set aside or rewritten, whatever state it is in.
/// </summary>
internal static class BestRunExport
{
    private const string PreferencesFile = "preferences.json";

    public static int Write(string dataFolder, int level, string file)
    {
        var key = string.Format(CultureInfo.InvariantCulture, BestRuns.PathFormat, level);
        var save = Path.Combine(dataFolder, PreferencesFile);
        string? text;
        try
        {
            using var json = JsonDocument.Parse(CappedFile.ReadAllBytes(save, PreferenceStore.MaxFileBytes));
            text = json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("strings", out var strings) && strings.ValueKind == JsonValueKind.Object
                && strings.TryGetProperty(key, out var stored) && stored.ValueKind == JsonValueKind.String
                ? stored.GetString() : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Console.Error.WriteLine($"{save}: {error.Message}");
            return 1;
        }
        if (text is null)
        {
            Console.Error.WriteLine($"{save}: there is no best run of level {level}");
            return 1;
        }
        if (BestRunText.Read(text, level, out var problem) is not { } run)
        {
            Console.Error.WriteLine($"{save}: the best run of level {level} cannot be read: {problem}");
            return 1;
        }
        var swipes = run.Steps.Count(step => step.IsSwipe);
        try
        {
            File.WriteAllText(file, $"# Level{level:d3}: a player's best run, {RaceTimeText.Seconds(run.Hundredths)} s with {run.Stars} stars ({swipes} swipes)\n{run.SolutionText}\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{file}: {error.Message}");
            return 1;
        }
        Console.WriteLine($"{Path.GetFileName(file)}: level {level}'s best run, {RaceTimeText.Seconds(run.Hundredths)} s, written");
        return 0;
    }
}
