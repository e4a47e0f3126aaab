/*
 * Checks corner.Deflect as a plain table: each row names a wall's corner, the hero's incoming
 * direction and the direction it must leave in, with no host or scene involved.
 */
namespace Game.Tests.Gameplay.Elements;

public class BounceWallDeflectionTests
{
    /// <summary>
    /// Left and Right both leave an NE wall upwards, and a hero with no direction still gets one:
    /// None on NW gives Up.
    /// </summary>
    [Theory]
    [InlineData(BounceWallDirection.NE, Direction.Down, Direction.Right)]
    [InlineData(BounceWallDirection.NE, Direction.Left, Direction.Up)]
    [InlineData(BounceWallDirection.NE, Direction.Right, Direction.Up)]
    [InlineData(BounceWallDirection.SE, Direction.Up, Direction.Right)]
    [InlineData(BounceWallDirection.SE, Direction.Left, Direction.Down)]
    [InlineData(BounceWallDirection.SW, Direction.Up, Direction.Left)]
    [InlineData(BounceWallDirection.SW, Direction.Right, Direction.Down)]
    [InlineData(BounceWallDirection.NW, Direction.Down, Direction.Left)]
    [InlineData(BounceWallDirection.NW, Direction.Right, Direction.Up)]
    [InlineData(BounceWallDirection.NW, Direction.None, Direction.Up)]
    public void A_wall_sends_the_hero_off_by_its_corner_and_the_way_it_came(BounceWallDirection corner, Direction moving, Direction leaves) =>
        Assert.Equal(leaves, corner.Deflect(moving));
}
