namespace MazeLevels;

/// <summary>
/// The one table of element kinds the format, the game and the tools read their names from. It is
/// written as a switch with no default arm, so a kind added to <see cref="ElementKind"/> without a row
/// does not build.
/// </summary>
public static class ElementKinds
{
    /// <summary>Every kind's row, in the order of the enum.</summary>
    public static readonly IReadOnlyList<ElementKindInfo> All = Enum.GetValues<ElementKind>().Select(Describe).ToArray();

    public static ElementKindInfo Info(this ElementKind kind) => All[(int)kind];

    /// <summary>The name a level file gives the kind (an object's class, a tile's "kind").</summary>
    public static string FileName(this ElementKind kind) => kind.Info().FileName;

    public static bool TryParse(string? name, out ElementKind kind)
    {
        foreach (var candidate in All)
        {
            if (string.Equals(candidate.FileName, name?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                kind = candidate.Kind;
                return true;
            }
        }
        kind = ElementKind.Point;
        return false;
    }

    private static ElementKindInfo Describe(ElementKind kind) => kind switch
    {
        ElementKind.Hero => new(kind, "hero", 'H', Sketched: true),
        ElementKind.Exit => new(kind, "exit", 'E', Sketched: true),
        ElementKind.Point => new(kind, "point", '.', Sketched: true),
        ElementKind.Coin => new(kind, "coin", 'c', Sketched: true),
        ElementKind.Star => new(kind, "star", '*', Sketched: true),
        ElementKind.Bounce => new(kind, "bounce", '1', Sketched: true),
        ElementKind.Breakable => new(kind, "breakable", 'X', Sketched: true),
        ElementKind.Ghost => new(kind, "ghost", 'G', Sketched: true),
        ElementKind.Chaser => new(kind, "chaser", 'C', Sketched: false),
        ElementKind.Spider => new(kind, "spider", 'S', Sketched: false),
        ElementKind.Crossbow => new(kind, "crossbow", 'K', Sketched: false),
        ElementKind.SpikeTrap => new(kind, "spiketrap", 'T', Sketched: false),
        ElementKind.Blades => new(kind, "blades", 'Z', Sketched: false),
        ElementKind.Block => new(kind, "block", 'B', Sketched: false),
        // A sketch pairs portals by a digit of their own; a map of portals linked otherwise shows this symbol.
        ElementKind.Portal => new(kind, "portal", 'O', Sketched: true),
    };
}
