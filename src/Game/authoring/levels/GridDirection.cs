namespace Game.Authoring.Levels;

/// <summary>A move on the grid. The numbers match the game's own direction values, so a cast converts.</summary>
public enum GridDirection
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
