namespace LevelGeneration.Tests;

/// <summary>
/// Spikes round a bounce wall or a portal, which the generator keeps out of its levels so that every
/// seed gives the levels it always gave.
/// </summary>
internal static class GameSafeLayout
{
    public static IEnumerable<string> Problems(LevelData level) =>
        level.Elements.Where(element => element.Kind is ElementKind.Bounce or ElementKind.Portal)
            .SelectMany(element => level.Spikes.Keys
                .Where(spikes => Math.Abs(spikes.X - element.Cell.X) <= 1 && Math.Abs(spikes.Y - element.Cell.Y) <= 1)
                .Select(spikes => $"{level.Name}: spikes at {spikes} beside the {element.Kind.FileName()} at {element.Cell}"));
}
