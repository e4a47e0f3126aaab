namespace MazeLevels;

/// <summary>The open corner of a bounce wall: the side it sends the hero off to.</summary>
public enum BounceWallDirection
{
    NE = 0,
    SE = 1,
    SW = 2,
    NW = 3,
}
