/*
 * Checks what WallController reads from the wall tiles around a position: whether a cell is
 * walled, which corner a bounce opens to and which direction is free. Around builds a fresh layer
 * with walls on chosen neighbours of cell (2, 3), and needs a running host to create its objects.
 */
using Engine;

namespace Game.Tests.Core;

public class WallControllerTests
{
    /// <summary>Walls on the named neighbours of cell (2, 3): N, E, S, W.</summary>
    private static WallController Around(string neighbours)
    {
        var walls = new SceneObject("Walls").AddComponent<TileLayer>();
        var tile = new Tile("wall");
        foreach (var side in neighbours)
        {
            // Any letter other than N, E or S counts as west.
            var cell = side switch
            {
                'N' => new CellPos(2, 4),
                'E' => new CellPos(3, 3),
                'S' => new CellPos(2, 2),
                _ => new CellPos(1, 3),
            };
            walls.SetTile(cell, tile);
        }
        var controller = new SceneObject("WallController").AddComponent<WallController>();
        controller.walls = walls;
        return controller;
    }

    // (2.6, 3.4) is cell (2, 3): positions round to the nearest cell.
    private static readonly Vector3 Position = new(2.6f, 3.4f, 0f);

    [Theory]
    [InlineData("", BounceWallDirection.NE)]
    [InlineData("SW", BounceWallDirection.NE)]
    [InlineData("NW", BounceWallDirection.SE)]
    [InlineData("NE", BounceWallDirection.SW)]
    [InlineData("SE", BounceWallDirection.NW)]
    [InlineData("NEW", BounceWallDirection.SW)]
    [InlineData("NESW", BounceWallDirection.NW)]
    public void The_bounce_corner_opens_away_from_the_walls_and_later_rules_win(string walls, BounceWallDirection expected)
    {
        using var host = new HeadlessHost();
        // Each pair of adjoining walls picks the opposite corner, and NE is the answer when none
        // matches. With NEW both NW and NE match and the later NE rule gives SW; with all four
        // walls SE comes last and gives NW.
        Assert.Equal(expected, Around(walls).GetBounceDirection(Position));
    }

    [Theory]
    [InlineData("", Direction.Left)]
    [InlineData("W", Direction.Right)]
    [InlineData("NEW", Direction.Down)]
    [InlineData("NESW", Direction.None)]
    public void The_free_direction_is_tried_west_east_north_south(string walls, Direction expected)
    {
        using var host = new HeadlessHost();
        // The first side without a wall wins, so with no walls it is Left, and with four the
        // answer is None.
        Assert.Equal(expected, Around(walls).GetAvailableDirection(Position));
    }

    [Fact]
    public void A_wall_is_any_tile_of_the_layer_at_the_cell()
    {
        using var host = new HeadlessHost();
        var controller = Around("N");
        // The point lies in cell (2, 4), the walled north neighbour, though well off its centre.
        Assert.True(controller.IsWall(new Vector3(2.4f, 4.6f, 0f)));
        Assert.False(controller.IsWall(Position));
    }
}
