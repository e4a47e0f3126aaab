namespace MazeLevels;

public static class BounceWallDeflection
{
    /// <summary>
    /// The direction a hero moving <paramref name="moving"/> leaves a wall facing <paramref name="corner"/>
    /// in: coming against the face's vertical side it turns sideways, anything else leaves vertically.
    /// </summary>
    public static Direction Deflect(this BounceWallDirection corner, Direction moving) => corner switch
    {
        BounceWallDirection.NE => moving == Direction.Down ? Direction.Right : Direction.Up,
        BounceWallDirection.SE => moving == Direction.Up ? Direction.Right : Direction.Down,
        BounceWallDirection.SW => moving == Direction.Up ? Direction.Left : Direction.Down,
        _ => moving == Direction.Down ? Direction.Left : Direction.Up,
    };
}
