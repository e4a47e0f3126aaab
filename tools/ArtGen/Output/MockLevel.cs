/*
 * Builds a picture of a small level from the character map in Rows, looking up each tile by name
 * in the finished catalog. Wall cells get a tile chosen by their neighbours, while other cells get
 * a floor tile with at most one item on top. The catalog must already hold each sprite named here,
 * because Find throws for a missing one.
 */
using ArtGen.Pixel;
using ArtGen.World;

namespace ArtGen.Output;

/// <summary>A small hand-made level assembled from the generated tiles, to judge how the pieces read together.</summary>
public static class MockLevel
{
    /// <summary>
    /// Cell size in pixels; the 14 by 10 map gives a canvas of 448 by 320.
    /// </summary>
    private const int Cell = 32;

    // # wall, . floor with a point, o coin, * star, E exit, H hero, S spider, C chaser, ^ spikes on the wall below,
    // / and \ bounce wedges, B breakable, G ghost wall, T spike trap, X blade, A and P portals, M moving block, K a wall holding a crossbow.
    private static readonly string[] Rows =
    [
        "##############",
        "#....o...^...#",
        "#.##.###.###.#",
        "#.#C..../#S..#",
        "#.#.##.#.#.###",
        "#.A.#H.G..T.E#",
        "###.#..###.#.#",
        "#*..B.o..X..P#",
        "#..M.........#",
        "######K#######",
    ];

    public static PixelCanvas Compose(SpriteCatalog catalog)
    {
        // The first row sets the width, so all rows need the same length: a shorter one would fail
        // on indexing and a longer one would be cut off.
        int columns = Rows[0].Length;
        var canvas = new PixelCanvas(columns * Cell, Rows.Length * Cell);
        for (int row = 0; row < Rows.Length; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                char cell = Rows[row][column];
                int x = column * Cell;
                int y = row * Cell;
                if (IsWall(row, column))
                {
                    // The neighbour mask is the tile number, padded to two digits, so a mask of 5
                    // asks for wall_05.
                    Draw(canvas, catalog, $"wall_{(int)Mask(row, column):00}", x, y);
                    if (cell == 'K')
                    {
                        // The crossbow is drawn over the wall tile, so the wall has to come first.
                        Draw(canvas, catalog, "crossbow_up", x, y);
                    }

                    continue;
                }

                // Picks one of four floor variants without randomness, so the picture is
                // repeatable. Row 1, column 2 gives 7 + 26 = 33, and 33 % 4 = 1, so floor_1. A
                // step right shifts the variant by 1 and a step down by 3, so adjacent cells
                // always differ.
                Draw(canvas, catalog, $"floor_{((row * 7) + (column * 13)) % 4}", x, y);
                // A character with no case here leaves bare floor.
                string? item = cell switch
                {
                    '.' => "point",
                    'o' => "coin_0",
                    '*' => "star",
                    'E' => "exit_0",
                    'H' => "knight_stand",
                    'S' => "spider_0",
                    'C' => "chaser_0",
                    '^' => "spikes_up",
                    '/' => "bounce_nw",
                    'B' => "breakable_0",
                    'G' => "ghost_open",
                    'T' => "spiketrap_ready",
                    'X' => "blade_on_0",
                    'A' => "portal_a_0",
                    'P' => "portal_b_0",
                    'M' => "block",
                    _ => null,
                };
                if (item is not null)
                {
                    // The hero is stored as a skin, and Find matches on kind as well as name, so
                    // looking it up as a world sprite would throw.
                    SpriteKind kind = item.EndsWith("_stand", StringComparison.Ordinal) ? SpriteKind.Skin : SpriteKind.World;
                    Draw(canvas, catalog, item, x, y, kind);
                }
            }
        }

        return canvas;
    }

    private static void Draw(PixelCanvas canvas, SpriteCatalog catalog, string name, int x, int y, SpriteKind kind = SpriteKind.World)
    {
        PixelCanvas tile = PixelCanvas.FromBitmap(catalog.Find(kind, name).Bitmap);
        // Centres the sprite in its cell: a 16-pixel one moves in by 8, and a 48-pixel one starts
        // 8 pixels before the cell and overlaps its neighbours.
        canvas.Draw(tile, x + ((Cell - tile.Width) / 2), y + ((Cell - tile.Height) / 2));
    }

    /// <summary>
    /// The bounds are tested before the character is read, so Mask can ask about cells beyond the
    /// edge; they count as not wall.
    /// </summary>
    private static bool IsWall(int row, int column) =>
        row >= 0 && row < Rows.Length && column >= 0 && column < Rows[row].Length && Rows[row][column] is '#' or 'K';

    /// <summary>
    /// Combines one flag per side that touches a wall. The top-left corner has walls only to its
    /// right and below, so it gets Right and Down.
    /// </summary>
    private static WallMask Mask(int row, int column)
    {
        WallMask mask = WallMask.None;
        mask |= IsWall(row - 1, column) ? WallMask.Up : WallMask.None;
        mask |= IsWall(row, column + 1) ? WallMask.Right : WallMask.None;
        mask |= IsWall(row + 1, column) ? WallMask.Down : WallMask.None;
        mask |= IsWall(row, column - 1) ? WallMask.Left : WallMask.None;
        return mask;
    }
}
