using System.Globalization;
using Engine;

namespace MazeLevels;

/// <summary>
/// Makes the elements the editor places with the authored properties a level file would carry, so a
/// placed element and the same element read back from its file are alike.
/// </summary>
public static class EditorElements
{
    public static LevelElement Make(ElementKind kind, CellPos cell, ElementSettings settings)
    {
        var properties = new Dictionary<string, string>();
        var element = new LevelElement(kind, cell, properties);
        return kind switch
        {
            ElementKind.Bounce => With(properties, "direction", settings.Corner.ToString(), element with { Corner = settings.Corner }),
            ElementKind.Spider => With(properties, EnemyProperties.OrientationProperty,
                settings.Orientation == Orientation.VERTICAL ? "vertical" : "horizontal", element with { Orientation = settings.Orientation }),
            ElementKind.Crossbow => With(properties, TrapProperties.DirectionKey, Name(settings.Facing), element),
            ElementKind.Block => With(properties, ElementLinks.DirectionProperty, Name(settings.Facing), element with { Travel = settings.Facing }),
            ElementKind.Blades when settings.PhaseSeconds > 0f => With(properties, TrapProperties.Phase,
                Math.Min(settings.PhaseSeconds, TrapProperties.MaxPhaseSeconds).ToString(CultureInfo.InvariantCulture), element),
            ElementKind.Chaser => element with { Sight = [.. GridDirections.All] },
            ElementKind.Hero or ElementKind.Exit or ElementKind.Point or ElementKind.Coin or ElementKind.Star
                or ElementKind.Breakable or ElementKind.Ghost or ElementKind.SpikeTrap or ElementKind.Blades or ElementKind.Portal => element,
        };
    }

    /// <summary>The lower-case name level files use for a direction.</summary>
    public static string Name(Direction direction) => direction == Direction.None ? "up" : direction.ToString().ToLowerInvariant();

    /// <summary>
    /// The element as the editor keeps it: the properties a file carries for it, without the tile's
    /// "kind" or the portal's partner id, which the editor keeps as a cell.
    /// </summary>
    public static LevelElement Normalise(LevelElement element)
    {
        var properties = element.Properties
            .Where(pair => pair.Key is not ("kind" or ElementLinks.PartnerProperty))
            .ToDictionary(pair => pair.Key, pair => pair.Value);
        return element with { Properties = properties, PortalColour = 0 };
    }

    /// <summary>Whether two elements would be written to the same object: kind, cell, partner and every property.</summary>
    public static bool SameAs(LevelElement? a, LevelElement? b)
    {
        if (a is null || b is null)
        {
            return a is null && b is null;
        }
        return a.Kind == b.Kind && a.Cell == b.Cell && a.Partner == b.Partner
            && a.Properties.Count == b.Properties.Count
            && a.Properties.All(pair => b.Properties.TryGetValue(pair.Key, out var value) && value == pair.Value);
    }

    /// <summary><paramref name="element"/>, once its authored property (which it shares with <paramref name="properties"/>) is set.</summary>
    private static LevelElement With(Dictionary<string, string> properties, string key, string value, LevelElement element)
    {
        properties[key] = value;
        return element;
    }
}
