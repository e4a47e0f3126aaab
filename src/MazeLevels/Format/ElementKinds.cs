namespace MazeLevels;

public static class ElementKinds
{
    /// <summary>The name a level file gives the kind (an object's class, a tile's "kind").</summary>
    public static string FileName(this ElementKind kind) => kind switch
    {
        ElementKind.Hero => "hero",
        ElementKind.Exit => "exit",
        ElementKind.Point => "point",
        ElementKind.Coin => "coin",
        ElementKind.Star => "star",
        ElementKind.Bounce => "bounce",
        ElementKind.Breakable => "breakable",
        ElementKind.Chaser => "chaser",
        ElementKind.Spider => "spider",
        ElementKind.Crossbow => "crossbow",
        ElementKind.SpikeTrap => "spiketrap",
        ElementKind.Blades => "blades",
        ElementKind.Block => "block",
        ElementKind.Portal => "portal",
        _ => "ghost",
    };

    public static bool TryParse(string? name, out ElementKind kind)
    {
        foreach (var candidate in Enum.GetValues<ElementKind>())
        {
            if (string.Equals(candidate.FileName(), name?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                kind = candidate;
                return true;
            }
        }
        kind = ElementKind.Point;
        return false;
    }
}
