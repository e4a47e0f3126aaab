using Engine;

namespace LevelGeneration;

/// <summary>
/// A level drawn as text, top row first: '#' wall, ' ' nothing, '_' or '?' bare road, '.' point, 'c'
/// coin, '*' star, 'H' hero, 'E' exit, 'X' breakable, 'G' ghost, '1'..'4' bounce NE, SE, SW, NW,
/// '5'..'9' portals (the two cells with one digit send the hero to each other), and '^' '&gt;' 'v' '&lt;'
/// spikes pointing that way (on road, mounted on the wall behind them). The generator drafts in it
/// and the level tool imports and prints it.
/// </summary>
public static class LevelSketch
{
    public const string SpikeSymbols = "^>v<";
    public const string PortalSymbols = "56789";

    /// <summary>The kinds a sketch carries both ways; the others (blocks, enemies, traps) carry timing, so they are made in Tiled.</summary>
    public static readonly IReadOnlySet<ElementKind> SketchKinds = ElementKinds.All.Where(info => info.Sketched).Select(info => info.Kind).ToHashSet();

    private static readonly IReadOnlyDictionary<string, string> NoProperties = new Dictionary<string, string>();

    /// <summary>The level a sketch draws; an unknown symbol or a portal digit not used exactly twice is an <see cref="InvalidDataException"/>.</summary>
    public static LevelData Parse(string name, IReadOnlyList<string> rows)
    {
        var width = rows.Count == 0 ? 0 : rows.Max(row => row.Length);
        var height = rows.Count;
        var road = new bool[width * height];
        var walls = new bool[width * height];
        var spikes = new Dictionary<CellPos, Direction>();
        var elements = new List<LevelElement>();
        var portals = new List<(char Symbol, CellPos Cell)>();
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var symbol = x < rows[row].Length ? rows[row][x] : ' ';
                var cell = new CellPos(x, height - 1 - row);
                walls[cell.Y * width + x] = symbol == '#';
                road[cell.Y * width + x] = symbol is not ('#' or ' ');
                if (SpikeSymbols.IndexOf(symbol) is var facing and >= 0)
                {
                    spikes[cell] = (Direction)(facing + 1);
                }
                else if (PortalSymbols.Contains(symbol))
                {
                    portals.Add((symbol, cell));
                }
                else if (ElementOf(symbol, cell) is { } element)
                {
                    elements.Add(element);
                }
                else if (symbol is not ('#' or ' ' or '_' or '?'))
                {
                    throw new InvalidDataException($"row {row + 1}, column {x + 1}: '{symbol}' is not a sketch symbol");
                }
            }
        }
        elements.AddRange(LinkedPortals(portals));
        return new LevelData(name, width, height, road, walls, spikes, elements, NoProperties);
    }

    /// <summary>
    /// The level as sketch rows, top row first, without trailing blanks; with <paramref name="touched"/>,
    /// road no slide passes is drawn as '?'.
    /// </summary>
    public static List<string> Rows(LevelData level, IReadOnlySet<CellPos>? touched = null)
    {
        var portalDigits = PortalDigits(level);
        var rows = new List<string>();
        for (var y = level.Height - 1; y >= 0; y--)
        {
            var row = new char[level.Width];
            for (var x = 0; x < level.Width; x++)
            {
                row[x] = SymbolAt(level, new CellPos(x, y), touched, portalDigits);
            }
            rows.Add(new string(row).TrimEnd());
        }
        return rows;
    }

    /// <summary>Each digit's two portals, sent to each other, coloured by the digit's order of first appearance.</summary>
    private static IEnumerable<LevelElement> LinkedPortals(List<(char Symbol, CellPos Cell)> portals)
    {
        var colour = 0;
        foreach (var group in portals.GroupBy(portal => portal.Symbol))
        {
            var cells = group.Select(portal => portal.Cell).ToList();
            if (cells.Count != 2)
            {
                throw new InvalidDataException($"portal '{group.Key}' appears {cells.Count} times; a portal digit links exactly two cells");
            }
            yield return new LevelElement(ElementKind.Portal, cells[0], NoProperties) { Partner = cells[1], PortalColour = colour };
            yield return new LevelElement(ElementKind.Portal, cells[1], NoProperties) { Partner = cells[0], PortalColour = colour };
            colour++;
        }
    }

    /// <summary>A digit for each pair of portals sent to each other; portals linked otherwise have none and print as 'O'.</summary>
    private static Dictionary<CellPos, char> PortalDigits(LevelData level)
    {
        var digits = new Dictionary<CellPos, char>();
        foreach (var portal in level.ElementsOf(ElementKind.Portal))
        {
            if (digits.ContainsKey(portal.Cell) || portal.Partner is not { } partner
                || level.ElementAt(partner) is not { Kind: ElementKind.Portal, Partner: { } back } || back != portal.Cell
                || digits.Count / 2 >= PortalSymbols.Length)
            {
                continue;
            }
            var digit = PortalSymbols[digits.Count / 2];
            digits[portal.Cell] = digit;
            digits[partner] = digit;
        }
        return digits;
    }

    private static char SymbolAt(LevelData level, CellPos cell, IReadOnlySet<CellPos>? touched, Dictionary<CellPos, char> portalDigits)
    {
        if (!level.IsRoad(cell))
        {
            return level.IsWall(cell) ? '#' : ' ';
        }
        if (touched is not null && !touched.Contains(cell))
        {
            return '?';
        }
        if (level.Spikes.TryGetValue(cell, out var facing))
        {
            return SpikeSymbols[(int)facing - 1];
        }
        return level.ElementAt(cell) switch
        {
            null => '_',
            { Kind: ElementKind.Bounce } element => (char)(ElementKind.Bounce.Info().MapSymbol + (int)element.Corner),
            { Kind: ElementKind.Portal } => portalDigits.GetValueOrDefault(cell, ElementKind.Portal.Info().MapSymbol),
            // Every kind is shown so a level can be read at a glance; a sketch takes back the sketched ones only.
            { } element => element.Kind.Info().MapSymbol,
        };
    }

    private static LevelElement? ElementOf(char symbol, CellPos cell)
    {
        var bounceCorner = symbol - ElementKind.Bounce.Info().MapSymbol;
        if (bounceCorner is >= 0 and < 4)
        {
            return new LevelElement(ElementKind.Bounce, cell, NoProperties) { Corner = (BounceWallDirection)bounceCorner };
        }
        return ElementKinds.All.FirstOrDefault(info => info.Sketched && info.Kind != ElementKind.Portal && info.MapSymbol == symbol) is { } kind
            ? new LevelElement(kind.Kind, cell, NoProperties)
            : null;
    }
}
