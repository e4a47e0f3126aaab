namespace MazeLevels;

/// <summary>A move on the grid. Up is +y.</summary>
public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
