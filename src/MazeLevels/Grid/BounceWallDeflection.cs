namespace MazeLevels;

public static class BounceWallDeflection
{
    /// <summary>
    /// The direction a hero moving <paramref name="moving"/> leaves a wall facing <paramref name="corner"/>
    /// in: coming against the face's vertical side it turns sideways, anything else leaves vertically.
    /// </summary>
    public static Dirrection Deflect(this BounceWallDirrection corner, Dirrection moving) => corner switch
    {
        BounceWallDirrection.NE => moving == Dirrection.Down ? Dirrection.Right : Dirrection.Up,
        BounceWallDirrection.SE => moving == Dirrection.Up ? Dirrection.Right : Dirrection.Down,
        BounceWallDirrection.SW => moving == Dirrection.Up ? Dirrection.Left : Dirrection.Down,
        _ => moving == Dirrection.Down ? Dirrection.Left : Dirrection.Up,
    };
}
