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
        switch (kind)
        {
            case ElementKind.Bounce:
                properties["direction"] = settings.Corner.ToString();
                return element with { Corner = settings.Corner };
            case ElementKind.Spider:
                properties[EnemyProperties.OrientationProperty] = settings.Orientation == Orientation.VERTICAL ? "vertical" : "horizontal";
                return element with { Orientation = settings.Orientation };
            case ElementKind.Crossbow:
                properties[TrapProperties.DirectionKey] = Name(settings.Facing);
                return element;
            case ElementKind.Block:
                properties[ElementLinks.DirectionProperty] = Name(settings.Facing);
                return element with { Travel = settings.Facing };
            case ElementKind.Blades when settings.PhaseSeconds > 0f:
                properties[TrapProperties.Phase] = Math.Min(settings.PhaseSeconds, TrapProperties.MaxPhaseSeconds).ToString(CultureInfo.InvariantCulture);
                return element;
            case ElementKind.Chaser:
                return element with { Sight = [.. GridDirections.All] };
            default:
                return element;
        }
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
}
