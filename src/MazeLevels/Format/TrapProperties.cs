using System.Globalization;
using Engine;

namespace MazeLevels;

/// <summary>
/// The authored values of the traps: where a crossbow fires and how far out of step timed blades
/// run. The reader checks them at load, so the templates can read them without a second guess.
/// </summary>
public static class TrapProperties
{
    public const string DirectionKey = "direction";
    public const string Phase = "phase";

    /// <summary>Longer than any cycle a level would want; beyond it a value is a typing slip.</summary>
    public const float MaxPhaseSeconds = 60f;

    /// <summary>The way a crossbow fires; <see cref="Direction.None"/> when the value is missing or unknown.</summary>
    public static Direction FiringDirection(LevelElement element) =>
        GridDirections.TryParseName(element.Properties.GetValueOrDefault(DirectionKey), out var direction) ? direction : Direction.None;

    /// <summary>The blades' extra seconds down at the start of their cycle; 0 when not given.</summary>
    public static float PhaseSeconds(LevelElement element) =>
        TryPhase(element.Properties, out var seconds) ? seconds : 0f;

    internal static void Check(ElementKind kind, string id, CellPos cell, IReadOnlyDictionary<string, string> properties)
    {
        if (kind == ElementKind.Crossbow && !GridDirections.TryParseName(properties.GetValueOrDefault(DirectionKey), out _))
        {
            var authored = properties.TryGetValue(DirectionKey, out var text) ? $"direction '{text}'" : "no direction";
            throw new LevelFormatException($"object {id}, the crossbow at {cell}, has {authored}; use up, right, down or left");
        }
        if (kind == ElementKind.Blades && properties.TryGetValue(Phase, out var phase) && !TryPhase(properties, out _))
        {
            throw new LevelFormatException(
                $"object {id}, the blades at {cell}, have phase '{phase}'; give seconds from 0 to {MaxPhaseSeconds.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static bool TryPhase(IReadOnlyDictionary<string, string> properties, out float seconds)
    {
        seconds = 0f;
        return properties.TryGetValue(Phase, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && seconds >= 0f && seconds <= MaxPhaseSeconds;
    }
}
