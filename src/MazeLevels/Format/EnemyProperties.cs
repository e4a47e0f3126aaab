namespace MazeLevels;

/// <summary>
/// Reads the authored values of the enemies: a chaser's <c>sight</c> (the directions it watches, comma
/// separated, all four when absent) and a spider's <c>orientation</c> (horizontal or vertical, required).
/// A bad value names the object and its cell; the reader adds the file.
/// </summary>
public static class EnemyProperties
{
    public const string SightProperty = "sight";
    public const string OrientationProperty = "orientation";

    public static LevelElement Read(LevelElement element, string objectId) => element.Kind switch
    {
        ElementKind.Chaser => element with { Sight = ReadSight(element, objectId) },
        ElementKind.Spider => element with { Orientation = ReadOrientation(element, objectId) },
        ElementKind.Hero or ElementKind.Exit or ElementKind.Point or ElementKind.Coin or ElementKind.Star
            or ElementKind.Bounce or ElementKind.Breakable or ElementKind.Ghost or ElementKind.Crossbow
            or ElementKind.SpikeTrap or ElementKind.Blades or ElementKind.Block or ElementKind.Portal => element,
    };

    private static List<Direction> ReadSight(LevelElement element, string objectId)
    {
        if (!element.Properties.TryGetValue(SightProperty, out var text))
        {
            return [.. GridDirections.All];
        }
        var sight = new List<Direction>();
        foreach (var name in text.Split(','))
        {
            if (!GridDirections.TryParseName(name, out var direction))
            {
                throw new LevelFormatException(
                    $"object {objectId}, the chaser at {element.Cell}, has sight '{text}'; list up, right, down or left, separated by commas");
            }
            if (!sight.Contains(direction))
            {
                sight.Add(direction);
            }
        }
        return sight;
    }

    private static Orientation ReadOrientation(LevelElement element, string objectId)
    {
        var text = element.Properties.GetValueOrDefault(OrientationProperty);
        return text?.Trim().ToLowerInvariant() switch
        {
            "horizontal" => Orientation.HORIZONTAL,
            "vertical" => Orientation.VERTICAL,
            _ => throw new LevelFormatException(
                $"object {objectId}, the spider at {element.Cell}, has {(text is null ? "no orientation" : $"orientation '{text}'")}; use horizontal or vertical"),
        };
    }
}
