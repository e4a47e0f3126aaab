using Engine;

namespace Game.Tests.Levels;

/// <summary>
/// Builds levels from a sketch, top row first: '#' wall, ' ' nothing, '.' road, 'H' hero, 'E' exit,
/// 'p' point, 'c' coin, '*' star, 'X' breakable, 'G' ghost, '1'..'4' bounce NE, SE, SW, NW,
/// '^' '&gt;' 'v' '&lt;' spikes facing that way, 'C' a chaser watching all four ways, 'S' a horizontal and 'V' a
/// vertical spider, 'u' 'r' 'd' 'l' a moving block setting off up, right, down or left, and portals 'O' and 'o'
/// (one pair) and 'Q' and 'q' (another), each sending the hero to its partner.
/// </summary>
internal static class AsciiLevel
{
    public static LevelData Parse(params string[] rows) => Parse((_, _) => null, rows);

    /// <summary>As <see cref="Parse(string[])"/>, with <paramref name="extra"/> asked for every symbol the sketch alphabet leaves free.</summary>
    public static LevelData Parse(Func<char, CellPos, LevelElement?> extra, params string[] rows)
    {
        var width = rows[0].Length;
        var height = rows.Length;
        var road = new bool[width * height];
        var walls = new bool[width * height];
        var spikes = new Dictionary<CellPos, Direction>();
        var elements = new List<LevelElement>();
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = new CellPos(x, height - 1 - row);
                var index = cell.Y * width + x;
                var symbol = rows[row][x];
                walls[index] = symbol == '#';
                road[index] = symbol is not ('#' or ' ');
                if ("^>v<".IndexOf(symbol) is var facing and >= 0)
                {
                    spikes[cell] = (Direction)(facing + 1);
                }
                if ((ElementOf(symbol, cell) ?? extra(symbol, cell)) is { } element)
                {
                    elements.Add(element);
                }
            }
        }
        return new LevelData("Sketch", width, height, road, walls, spikes, LinkPortals(elements), new Dictionary<string, string>());
    }

    private static List<LevelElement> LinkPortals(List<LevelElement> elements)
    {
        var portals = elements.Where(element => element.Kind == ElementKind.Portal).ToList();
        return elements.Select(element =>
        {
            if (element.Kind != ElementKind.Portal)
            {
                return element;
            }
            var pair = element.Properties["pair"];
            var partner = portals.Single(other => other.Properties["pair"] == (char.IsUpper(pair[0]) ? pair.ToLowerInvariant() : pair.ToUpperInvariant()));
            return element with { Partner = partner.Cell, PortalColour = char.ToUpperInvariant(pair[0]) == 'O' ? 0 : 1 };
        }).ToList();
    }

    private static readonly string[] BlockDirections = ["up", "right", "down", "left"];

    private static LevelElement? ElementOf(char symbol, CellPos cell)
    {
        var none = new Dictionary<string, string>();
        return symbol switch
        {
            'H' => new LevelElement(ElementKind.Hero, cell, none),
            'E' => new LevelElement(ElementKind.Exit, cell, none),
            'p' => new LevelElement(ElementKind.Point, cell, none),
            'c' => new LevelElement(ElementKind.Coin, cell, none),
            '*' => new LevelElement(ElementKind.Star, cell, none),
            'X' => new LevelElement(ElementKind.Breakable, cell, none),
            'G' => new LevelElement(ElementKind.Ghost, cell, none),
            'C' => new LevelElement(ElementKind.Chaser, cell, none) { Sight = GridDirections.All },
            'S' => new LevelElement(ElementKind.Spider, cell, none) { Orientation = Orientation.HORIZONTAL },
            'V' => new LevelElement(ElementKind.Spider, cell, none) { Orientation = Orientation.VERTICAL },
            >= '1' and <= '4' => new LevelElement(ElementKind.Bounce, cell, none) { Corner = (BounceWallDirection)(symbol - '1') },
            // With its authored direction too, so a sketch written out as a map reads back the same.
            'u' or 'r' or 'd' or 'l' => new LevelElement(ElementKind.Block, cell, new Dictionary<string, string> { ["direction"] = BlockDirections["urdl".IndexOf(symbol)] })
            {
                Travel = (Direction)("urdl".IndexOf(symbol) + 1),
            },
            'O' or 'o' or 'Q' or 'q' => new LevelElement(ElementKind.Portal, cell, new Dictionary<string, string> { ["pair"] = symbol.ToString() }),
            _ => null,
        };
    }
}
