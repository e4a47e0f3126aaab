/*
 * Turns a small text drawing into a LevelData in memory, without reading a map file. Build walks
 * the drawing once, filling the road and wall grids and collecting the elements, while Circuit
 * holds the swipes that fit the drawing, so a change to the ring or the hero's start must be
 * matched there.
 */
using Engine;

namespace Bench;

/// <summary>
/// A ring the hero can run round for ever, a chaser whose line of sight crosses the ring, a vertical
/// spider whose shaft crosses it and a horizontal one pacing a corridor of its own.
/// </summary>
internal static class EnemyLevel
{
    /// <summary>
    /// Starts with Up because H stands in the ring's bottom-left corner: (1,5) to (1,8), (9,8),
    /// (9,5) and back.
    /// </summary>
    public static readonly Direction[] Circuit = [Direction.Up, Direction.Right, Direction.Down, Direction.Left];

    /// <summary>
    /// Top row first; a row shorter than the first would make Build index past its end.
    /// </summary>
    private static readonly string[] Rows =
    [
        "###########",
        "#.........#",
        "#.#V#####.#",
        "#.#.#####.#",
        "#H........#",
        "#####.#####",
        "#####C#####",
        "###########",
        "#S........#",
        "###########",
    ];

    public static LevelData Build()
    {
        var width = Rows[0].Length;
        var height = Rows.Length;
        var road = new bool[width * height];
        var walls = new bool[width * height];
        var elements = new List<LevelElement>();
        var none = new Dictionary<string, string>();
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                // Flips the row, as y counts from the bottom: H in row 4 of 10 gets y = 5.
                var cell = new CellPos(x, height - 1 - row);
                var symbol = Rows[row][x];
                walls[cell.Y * width + x] = symbol == '#';
                road[cell.Y * width + x] = symbol != '#';
                // An unlisted symbol other than '#' becomes plain road with no element.
                LevelElement? element = symbol switch
                {
                    'H' => new LevelElement(ElementKind.Hero, cell, none),
                    'C' => new LevelElement(ElementKind.Chaser, cell, none) { Sight = [Direction.Up] },
                    'S' => new LevelElement(ElementKind.Spider, cell, none) { Orientation = Orientation.HORIZONTAL },
                    'V' => new LevelElement(ElementKind.Spider, cell, none) { Orientation = Orientation.VERTICAL },
                    _ => null,
                };
                if (element is not null)
                {
                    elements.Add(element);
                }
            }
        }
        return new LevelData("Enemies", width, height, road, walls, new Dictionary<CellPos, Direction>(), elements, none);
    }
}
