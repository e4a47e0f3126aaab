/*
 * Checks that wall tiles painted from a neighbour mask fit together in a grid. A set flag in the
 * mask means that side touches another wall, and a clear one means it faces floor. The tests paint
 * tiles through Tile, read edges back with Row and Column, and compare them as colour sequences.
 * Nearly all of them walk AllMasks, so a change to the painter is tried against the whole set of
 * tiles.
 */
using ArtGen.Pixel;
using ArtGen.World;
using SkiaSharp;

namespace ArtGen.Tests;

public sealed class WallTileTests
{
    private const int Last = BlockPainter.Size - 1;

    private static PixelCanvas Tile(WallMask mask) => BlockPainter.Paint(mask, BlockColors.Stone);

    private static IEnumerable<SKColor> Column(PixelCanvas canvas, int x) => Enumerable.Range(0, canvas.Height).Select(y => canvas.Get(x, y));

    private static IEnumerable<SKColor> Row(PixelCanvas canvas, int y) => Enumerable.Range(0, canvas.Width).Select(x => canvas.Get(x, y));

    /// <summary>
    /// The four side flags combine into 16 masks, 0 to 15; 0 is a wall with no neighbours.
    /// </summary>
    private static IEnumerable<WallMask> AllMasks => Enumerable.Range(0, 16).Select(mask => (WallMask)mask);

    [Fact]
    public void HorizontalNeighboursJoinWithoutSeam()
    {
        foreach (WallMask left in AllMasks.Where(mask => mask.HasFlag(WallMask.Right)))
        {
            // The right-hand tile shares the row features (top lip, front face) that the left one has.
            WallMask right = WallMask.Left | (left & (WallMask.Up | WallMask.Down));
            // The right tile's own right side must not alter its left column, so both settings are
            // tried. For a left tile of Right and Up, the partners are Left and Up, then Left, Up
            // and Right.
            foreach (WallMask extra in new[] { WallMask.None, WallMask.Right })
            {
                Assert.Equal(Column(Tile(left), Last), Column(Tile(right | extra), 0));
            }
        }
    }

    [Fact]
    public void VerticalNeighboursJoinWithoutSeam()
    {
        foreach (WallMask upper in AllMasks.Where(mask => mask.HasFlag(WallMask.Down)))
        {
            // Tiles stacked in one column must agree on their left and right neighbours, or their
            // side outlines would not line up at the join.
            WallMask lower = WallMask.Up | (upper & (WallMask.Left | WallMask.Right));
            foreach (WallMask extra in new[] { WallMask.None, WallMask.Down })
            {
                Assert.Equal(Row(Tile(upper), Last), Row(Tile(lower | extra), 0));
            }
        }
    }

    /// <summary>
    /// Equal edges are not enough: a pattern that stops short of both edges still matches but leaves a gap. A side
    /// that touches a wall must repeat the column or row just inside it, so lines run straight across the join.
    /// </summary>
    [Fact]
    public void EdgesTouchingWallsContinueTheInterior()
    {
        foreach (WallMask mask in AllMasks)
        {
            PixelCanvas tile = Tile(mask);
            (WallMask Side, IEnumerable<SKColor> Edge, IEnumerable<SKColor> Inside)[] sides =
            [
                (WallMask.Up, Row(tile, 0), Row(tile, 1)),
                (WallMask.Down, Row(tile, Last), Row(tile, Last - 1)),
                (WallMask.Left, Column(tile, 0), Column(tile, 1)),
                (WallMask.Right, Column(tile, Last), Column(tile, Last - 1)),
            ];
            // Sides facing floor are left out, because there the edge carries the outline and is
            // meant to differ from the row or column inside it.
            foreach ((WallMask side, IEnumerable<SKColor> edge, IEnumerable<SKColor> inside) in sides.Where(entry => mask.HasFlag(entry.Side)))
            {
                Assert.True(edge.SequenceEqual(inside), $"wall_{(int)mask:00}: the {side} edge breaks the pattern");
            }
        }
    }

    /// <summary>
    /// Skip(1).Take(Last - 1) keeps pixels 1 to Last - 1 and drops both corners, since a corner
    /// belongs to two sides and may be outlined on account of the other one. Comparing the two
    /// booleans with != demands exactly one of them: outlined, or touching a wall.
    /// </summary>
    [Fact]
    public void OutlineAppearsOnlyOnSidesFacingFloor()
    {
        SKColor outline = BlockColors.Stone.Outline;
        foreach (WallMask mask in AllMasks)
        {
            PixelCanvas tile = Tile(mask);
            (WallMask Side, IEnumerable<SKColor> Edge)[] sides =
            [
                (WallMask.Up, Row(tile, 0).Skip(1).Take(Last - 1)),
                (WallMask.Down, Row(tile, Last).Skip(1).Take(Last - 1)),
                (WallMask.Left, Column(tile, 0).Skip(1).Take(Last - 1)),
                (WallMask.Right, Column(tile, Last).Skip(1).Take(Last - 1)),
            ];
            foreach ((WallMask side, IEnumerable<SKColor> edge) in sides)
            {
                bool outlined = edge.All(color => color == outline);
                Assert.True(outlined != mask.HasFlag(side), $"wall_{(int)mask:00}: side {side} outlined={outlined}");
            }
        }
    }

    [Fact]
    public void TilesAreFullyOpaqueSoNothingShowsThroughTheMaze()
    {
        foreach (WallMask mask in AllMasks)
        {
            PixelCanvas tile = Tile(mask);
            for (int y = 0; y < tile.Height; y++)
            {
                for (int x = 0; x < tile.Width; x++)
                {
                    Assert.Equal(255, tile.Get(x, y).Alpha);
                }
            }
        }
    }
}
