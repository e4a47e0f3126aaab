namespace ArtGen.World;

/// <summary>Which neighbours of a wall cell are walls too; the sum picks the auto-tile (wall_00 .. wall_15).</summary>
[Flags]
public enum WallMask
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 4,
    Left = 8,
    All = Up | Right | Down | Left,
}
