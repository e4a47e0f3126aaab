/*
 * Paints the maze's building blocks: floor variants, the sixteen auto-tiled walls, deflectors,
 * breakable and ghost walls, debris, and the moving block with its arrow. AddTo calls the painters
 * and registers their canvases under names the sprite tests check. Stone, clay and closed ghost
 * walls start from BlockPainter.Paint, while the rest are drawn straight onto a blank canvas.
 * Later strokes cover earlier ones throughout, so the order of calls inside a painter is part of
 * the picture.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>Floors, walls and the special wall cells (bounce, breakable, ghost) plus the moving block.</summary>
public static class TileArt
{
    /// <summary>
    /// Taken from BlockPainter so hand-drawn tiles match the painted blocks. Many coordinates below
    /// are literal and assume 32.
    /// </summary>
    private const int Size = BlockPainter.Size;

    public static void AddTo(SpriteCatalog catalog)
    {
        for (int variant = 0; variant < 4; variant++)
        {
            catalog.Add(SpriteKind.World, $"floor_{variant}", Floor(variant));
        }

        // The mask runs through all sixteen combinations of the four neighbour flags. A wall with
        // wall cells above and below is 1 + 4, registered as wall_05.
        for (int mask = 0; mask <= (int)WallMask.All; mask++)
        {
            catalog.Add(SpriteKind.World, $"wall_{mask:00}", BlockPainter.Paint((WallMask)mask, BlockColors.Stone));
        }

        // Clockwise turns carry the open corner from north-east to south-east, south-west and
        // north-west, so names must stay in this order.
        PixelCanvas bounce = BounceNorthEast();
        catalog.Add(SpriteKind.World, "bounce_ne", bounce);
        catalog.Add(SpriteKind.World, "bounce_se", bounce.RotateClockwise(1));
        catalog.Add(SpriteKind.World, "bounce_sw", bounce.RotateClockwise(2));
        catalog.Add(SpriteKind.World, "bounce_nw", bounce.RotateClockwise(3));

        PixelCanvas breakable = Breakable();
        catalog.Add(SpriteKind.World, "breakable_0", breakable);
        // Cracked works on its own copy, so breakable_0 keeps its unbroken face.
        catalog.Add(SpriteKind.World, "breakable_1", Cracked(breakable));
        catalog.Add(SpriteKind.World, "debris", Debris());

        catalog.Add(SpriteKind.World, "ghost_open", GhostOpen());
        catalog.Add(SpriteKind.World, "ghost_closed", GhostClosed());
        catalog.Add(SpriteKind.World, "block", MovingBlock());
        catalog.Add(SpriteKind.World, "block_arrow", BlockArrow());
    }

    /// <summary>
    /// The floor is a dark slab with a one-pixel groove on its top and left edge, so tiling it draws a faint grid
    /// that lets the player count cells. Variants only add small wear marks and stay below the point dots in contrast.
    /// </summary>
    public static PixelCanvas Floor(int variant)
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillRect(0, 0, Size, Size, Palette.Floor);
        canvas.HorizontalLine(0, 0, Size, Palette.FloorDeep);
        canvas.VerticalLine(0, 0, Size, Palette.FloorDeep);
        // The light line starts at 1, just inside the groove, and gives the slab a raised edge.
        canvas.HorizontalLine(1, 1, Size - 1, Palette.FloorLight);
        canvas.VerticalLine(1, 1, Size - 1, Palette.FloorLight);
        // Variant 0, like any value without a case, leaves the plain slab.
        switch (variant)
        {
            case 1:
                foreach ((int x, int y) in new[] { (7, 9), (22, 6), (25, 21), (11, 25), (18, 15) })
                {
                    canvas.Set(x, y, Palette.FloorSpeck);
                }

                break;
            case 2:
                // Three strokes meet at (24, 12), forming a small forked crack.
                canvas.Line(20, 8, 24, 12, Palette.FloorDeep);
                canvas.Line(24, 12, 23, 16, Palette.FloorDeep);
                canvas.Line(24, 12, 28, 13, Palette.FloorDeep);
                canvas.Set(8, 22, Palette.FloorSpeck);
                break;
            case 3:
                // A groove through the middle splits the slab into four smaller ones.
                canvas.HorizontalLine(2, 16, Size - 2, Palette.Mix(Palette.Floor, Palette.FloorDeep, 0.5f));
                canvas.VerticalLine(16, 2, Size - 2, Palette.Mix(Palette.Floor, Palette.FloorDeep, 0.5f));
                // The highlight under the groove is drawn in two parts, columns 2 to 15 and 17 to
                // 31, so that it does not cut through the vertical groove at column 16.
                canvas.HorizontalLine(2, 17, 14, Palette.Mix(Palette.Floor, Palette.FloorLight, 0.5f));
                canvas.HorizontalLine(17, 17, Size - 17, Palette.Mix(Palette.Floor, Palette.FloorLight, 0.5f));
                break;
        }

        return canvas;
    }

    /// <summary>
    /// The wedge fills the south-west half, so its slanted face connects the open north and east sides; the other
    /// three deflectors are quarter turns of this one. The bright rim marks the face that bounces.
    /// </summary>
    private static PixelCanvas BounceNorthEast()
    {
        var canvas = new PixelCanvas(Size, Size);
        BlockColors stone = BlockColors.Stone;
        for (int y = 0; y < Size; y++)
        {
            // Stopping at x = y fills the lower left triangle and leaves the upper right
            // transparent, which is the open side.
            for (int x = 0; x <= y; x++)
            {
                // Counts columns back from the slanted face. On row 10, x 10 gets the bright rim,
                // x 9 and 8 the main colour, x 7 the deep one, and the rest is stone.
                int fromFace = y - x;
                SKColor color = fromFace switch
                {
                    0 => Palette.BounceLight,
                    1 or 2 => Palette.Bounce,
                    3 => Palette.BounceDeep,
                    _ => (x + (Size - 1 - y)) % 8 == 0 && fromFace > 6 ? stone.TopMortar : stone.Top,
                };
                canvas.Set(x, y, color);
            }
        }

        // Sets four glowing studs at (4, 10), (10, 16), (16, 22) and (22, 28), all six columns
        // behind the face.
        for (int i = 9; i < Size - 4; i += 6)
        {
            canvas.Set(i - 5, i + 1, Palette.WallGlow);
        }

        // The edge strokes come after the fill because they overwrite it. Just the two closed
        // sides, west and south, get an outline; one on the north or east would close off the open
        // corner.
        canvas.VerticalLine(1, 1, Size - 2, Palette.Mix(stone.Top, stone.Glow, 0.45f));
        canvas.HorizontalLine(1, Size - 2, Size - 2, stone.Shadow);
        canvas.VerticalLine(0, 0, Size, stone.Outline);
        canvas.HorizontalLine(0, Size - 1, Size, stone.Outline);
        return canvas;
    }

    /// <summary>Breakable walls are warm clay bricks so they never read as permanent stone.</summary>
    private static PixelCanvas Breakable()
    {
        BlockColors clay = BlockColors.Clay;
        PixelCanvas canvas = BlockPainter.Paint(WallMask.None, clay);
        for (int row = 0; row < 3; row++)
        {
            // Mortar rows land at y 8, 14 and 20, each closing a course five pixels high.
            int y = 3 + (row * 6) + 5;
            canvas.HorizontalLine(2, y, Size - 4, clay.TopMortar);
            // Alternate courses shift their joints, at x 9, 19, 29 and then 4, 14, 24, for a
            // running brick bond.
            int offset = row % 2 == 0 ? 9 : 4;
            for (int x = offset; x < Size - 2; x += 10)
            {
                canvas.VerticalLine(x, y - 5, 5, clay.TopMortar);
                // A bright pixel right of the joint marks the lit upper left corner of the next
                // brick.
                canvas.Set(x + 1, y - 5, clay.Glow);
            }
        }

        return canvas;
    }

    private static PixelCanvas Cracked(PixelCanvas intact)
    {
        PixelCanvas canvas = intact.Copy();
        SKColor crack = Palette.Darken(Palette.ClayDeep, 0.35f);
        // The main crack runs from (15, 2) through (13, 9), (17, 14) and (14, 21) to (10, 27).
        // Side branches start at its bends, so moving a bend means moving the branch that shares
        // it.
        canvas.Line(15, 2, 13, 9, crack);
        canvas.Line(13, 9, 17, 14, crack);
        canvas.Line(17, 14, 14, 21, crack);
        canvas.Line(17, 14, 24, 17, crack);
        canvas.Line(24, 17, 28, 14, crack);
        canvas.Line(13, 9, 6, 11, crack);
        canvas.Line(14, 21, 10, 27, crack);
        // Two chips near the right and left edges break up the block's straight border.
        canvas.FillRect(25, 2, 5, 2, Palette.ClayDeep);
        canvas.FillRect(2, 18, 2, 3, Palette.ClayDeep);
        return canvas;
    }

    private static PixelCanvas Debris()
    {
        // Debris is a quarter of a tile wide. The polygon starts at 1, leaving room for the
        // outline at the top and left.
        var canvas = new PixelCanvas(8, 8);
        canvas.FillPolygon([new(1, 3), new(4, 1), new(7, 3), new(6, 7), new(2, 7)], Palette.Clay);
        canvas.Set(3, 3, Palette.ClayLight);
        canvas.Set(4, 3, Palette.ClayLight);
        canvas.HorizontalLine(3, 6, 3, Palette.ClayShade);
        canvas.AddOutline();
        return canvas;
    }

    /// <summary>A dashed, faint frame: the player must see that a wall will appear here, but not mistake it for one.</summary>
    private static PixelCanvas GhostOpen()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillRect(3, 3, Size - 6, Size - 6, Palette.WithAlpha(Palette.Spectre, 0.12f));
        SKColor dash = Palette.WithAlpha(Palette.Spectre, 0.6f);
        for (int i = 2; i < Size - 2; i++)
        {
            // Integer division groups pixels in threes, drawing 6 to 8, 12 to 14 and so on. The
            // first dash is just pixel 2, and the last group is a gap; the corner brackets cover
            // both uneven ends.
            if ((i / 3) % 2 == 0)
            {
                canvas.Set(i, 2, dash);
                canvas.Set(i, Size - 3, dash);
                canvas.Set(2, i, dash);
                canvas.Set(Size - 3, i, dash);
            }
        }

        SKColor corner = Palette.WithAlpha(Palette.SpectreLight, 0.85f);
        // Each entry is a corner and the directions leading inward from it. At (29, 2) the bracket
        // runs left to x 25 and down to y 6.
        foreach ((int x, int y, int dx, int dy) in new[] { (2, 2, 1, 1), (Size - 3, 2, -1, 1), (2, Size - 3, 1, -1), (Size - 3, Size - 3, -1, -1) })
        {
            for (int i = 0; i < 5; i++)
            {
                canvas.Set(x + (i * dx), y, corner);
                canvas.Set(x, y + (i * dy), corner);
            }
        }

        return canvas;
    }

    private static PixelCanvas GhostClosed()
    {
        PixelCanvas canvas = BlockPainter.Paint(WallMask.None, BlockColors.Spectre);
        SKColor wisp = Palette.Lighten(Palette.Spectre, 0.45f);
        foreach ((int x, int y) in new[] { (5, 7), (6, 6), (7, 6), (8, 7), (20, 11), (21, 10), (22, 10), (23, 11), (10, 16), (11, 15), (12, 15), (13, 16) })
        {
            canvas.Set(x, y, wisp);
        }

        // Recolouring comes last so the wisps get the same alpha as the block, 225 of 255, and the
        // floor shows through faintly.
        canvas.Recolor(color => color.WithAlpha(225));
        return canvas;
    }

    /// <summary>
    /// A bold gold chevron pointing right, drawn over the block's centre; the game turns it to the way the
    /// block travels, so the player can read where it goes next.
    /// </summary>
    private static PixelCanvas BlockArrow()
    {
        var arrow = new PixelCanvas(Size, Size);
        for (int row = 0; row < 13; row++)
        {
            // Grows from 0 to 6 and back to 0 over the 13 rows, putting the tip on row 6. The
            // shape spans x 10 to 21 and y 10 to 22, close to the canvas centre, so turning it
            // barely shifts it.
            int reach = 6 - Math.Abs(row - 6);
            int y = 10 + row;
            arrow.HorizontalLine(10 + reach, y, 6, row < 6 ? Palette.GoldLight : Palette.Gold);
        }

        arrow.AddOutline(0.6f);
        return arrow;
    }

    /// <summary>Steel with rivets and a cross brace: clearly a thing that moves, not part of the maze.</summary>
    private static PixelCanvas MovingBlock()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.FillRect(1, 1, Size - 2, Size - 2, Palette.Steel);
        canvas.HorizontalLine(1, 1, Size - 2, Palette.SteelLight);
        canvas.VerticalLine(1, 1, Size - 2, Palette.SteelLight);
        // Starting the shade at 2 leaves the light left column whole, which keeps the bevel lit
        // from the upper left.
        canvas.HorizontalLine(2, Size - 2, Size - 3, Palette.SteelShade);
        canvas.VerticalLine(Size - 2, 2, Size - 3, Palette.SteelShade);
        canvas.FillRect(6, 6, 20, 20, Palette.SteelShade);
        canvas.HorizontalLine(6, 6, 20, Palette.SteelDeep);
        canvas.VerticalLine(6, 6, 20, Palette.SteelDeep);
        // Each diagonal is two pixels wide. On the last row it steps one pixel outside the recess,
        // where the surface is already the same steel colour.
        for (int i = 0; i < 20; i++)
        {
            canvas.Set(6 + i, 6 + i, Palette.Steel);
            canvas.Set(7 + i, 6 + i, Palette.Steel);
            canvas.Set(25 - i, 6 + i, Palette.Steel);
            canvas.Set(24 - i, 6 + i, Palette.Steel);
        }

        foreach ((int x, int y) in new[] { (3, 3), (Size - 5, 3), (3, Size - 5), (Size - 5, Size - 5) })
        {
            canvas.FillRect(x, y, 2, 2, Palette.SteelDeep);
            canvas.Set(x, y, Palette.SteelLight);
        }

        // The hub covers the crossing of the braces, so it has to follow them.
        canvas.FillRect(13, 13, 6, 6, Palette.SteelDeep);
        canvas.HorizontalLine(0, 0, Size, Palette.SteelDeep);
        canvas.HorizontalLine(0, Size - 1, Size, Palette.Darken(Palette.SteelDeep, 0.5f));
        canvas.VerticalLine(0, 0, Size, Palette.SteelDeep);
        canvas.VerticalLine(Size - 1, 0, Size, Palette.Darken(Palette.SteelDeep, 0.5f));
        return canvas;
    }
}
