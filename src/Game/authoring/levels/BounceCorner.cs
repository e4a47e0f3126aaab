namespace Game.Authoring.Levels;

/// <summary>
/// The corner a bounce wall's deflecting face looks toward. The numbers match the game's bounce wall
/// values, so a cast converts.
/// </summary>
public enum BounceCorner
{
    NE = 0,
    SE = 1,
    SW = 2,
    NW = 3,
}
