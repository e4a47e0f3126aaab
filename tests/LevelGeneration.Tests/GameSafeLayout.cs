namespace LevelGeneration.Tests;

/// <summary>
/// Where the game and the slide solver part ways, so a generated level must keep clear: spikes round
/// a bounce wall or a portal kill a hero in the game that the solver sees pass.
/// </summary>
internal static class GameSafeLayout
{
    public static IEnumerable<string> Problems(LevelData level) =>
        level.Elements.Where(element => element.Kind is ElementKind.Bounce or ElementKind.Portal)
            .SelectMany(element => level.Spikes.Keys
                .Where(spikes => Math.Abs(spikes.X - element.Cell.X) <= 1 && Math.Abs(spikes.Y - element.Cell.Y) <= 1)
                .Select(spikes => $"{level.Name}: spikes at {spikes} beside the {element.Kind.FileName()} at {element.Cell}"));
}
