/*
 * Pins the table by which a bounce wall turns a hero, calling the deflection directly with no host
 * or level.
 */
namespace Game.Tests.Gameplay.Elements;

public class BounceWallDeflectionTests
{
    /// <summary>
    /// Two rows go beyond plain turns: Right at NE gives Up just as Left does, and None at NW gives
    /// Up just as Right does, so a hero without a direction still gets one.
    /// </summary>
    [Theory]
    [InlineData(BounceWallDirrection.NE, Dirrection.Down, Dirrection.Right)]
    [InlineData(BounceWallDirrection.NE, Dirrection.Left, Dirrection.Up)]
    [InlineData(BounceWallDirrection.NE, Dirrection.Right, Dirrection.Up)]
    [InlineData(BounceWallDirrection.SE, Dirrection.Up, Dirrection.Right)]
    [InlineData(BounceWallDirrection.SE, Dirrection.Left, Dirrection.Down)]
    [InlineData(BounceWallDirrection.SW, Dirrection.Up, Dirrection.Left)]
    [InlineData(BounceWallDirrection.SW, Dirrection.Right, Dirrection.Down)]
    [InlineData(BounceWallDirrection.NW, Dirrection.Down, Dirrection.Left)]
    [InlineData(BounceWallDirrection.NW, Dirrection.Right, Dirrection.Up)]
    [InlineData(BounceWallDirrection.NW, Dirrection.None, Dirrection.Up)]
    public void A_wall_sends_the_hero_off_by_its_corner_and_the_way_it_came(BounceWallDirrection corner, Dirrection moving, Dirrection leaves) =>
        Assert.Equal(leaves, corner.Deflect(moving));
}
