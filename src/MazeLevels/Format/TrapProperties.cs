using System.Globalization;
using Engine;

namespace MazeLevels;

/// <summary>
/// The authored values of the traps: where a crossbow fires and when its first bolt leaves, and how
/// far out of step timed blades run. The reader checks them at load, so the templates can read them without a second guess.
/// </summary>
public static class TrapProperties
{
    public const string DirectionKey = "direction";
    public const string Phase = "phase";
    public const string FirstShot = "firstShot";

    /// <summary>Longer than any cycle a level would want; beyond it a value is a typing slip.</summary>
    public const float MaxPhaseSeconds = 60f;

    /// <summary>The way a crossbow fires; <see cref="Direction.None"/> when the value is missing or unknown.</summary>
    public static Direction FiringDirection(LevelElement element) =>
        GridDirections.TryParseName(element.Properties.GetValueOrDefault(DirectionKey), out var direction) ? direction : Direction.None;

    /// <summary>The blades' extra seconds down at the start of their cycle; 0 when not given.</summary>
    public static float PhaseSeconds(LevelElement element) =>
        TrySeconds(element.Properties, Phase, out var seconds) ? seconds : 0f;

    /// <summary>How long a crossbow holds its first bolt each time play starts; null when not given (a whole shot delay).</summary>
    public static float? FirstShotSeconds(LevelElement element) =>
        TrySeconds(element.Properties, FirstShot, out var seconds) ? seconds : null;

    internal static void Check(ElementKind kind, string id, CellPos cell, IReadOnlyDictionary<string, string> properties)
    {
        if (kind == ElementKind.Crossbow && !GridDirections.TryParseName(properties.GetValueOrDefault(DirectionKey), out _))
        {
            var authored = properties.TryGetValue(DirectionKey, out var text) ? $"direction '{text}'" : "no direction";
            throw new LevelFormatException($"object {id}, the crossbow at {cell}, has {authored}; use up, right, down or left");
        }
        if (kind == ElementKind.Blades && properties.TryGetValue(Phase, out var phase) && !TrySeconds(properties, Phase, out _))
        {
            throw new LevelFormatException(
                $"object {id}, the blades at {cell}, have phase '{phase}'; give seconds from 0 to {MaxPhaseSeconds.ToString(CultureInfo.InvariantCulture)}");
        }
        if (kind == ElementKind.Crossbow && properties.TryGetValue(FirstShot, out var first) && !TrySeconds(properties, FirstShot, out _))
        {
            throw new LevelFormatException(
                $"object {id}, the crossbow at {cell}, has firstShot '{first}'; give seconds from 0 to {MaxPhaseSeconds.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static bool TrySeconds(IReadOnlyDictionary<string, string> properties, string name, out float seconds)
    {
        seconds = 0f;
        return properties.TryGetValue(name, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && seconds >= 0f && seconds <= MaxPhaseSeconds;
    }
}
