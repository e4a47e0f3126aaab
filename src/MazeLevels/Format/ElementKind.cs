namespace MazeLevels;

/// <summary>What an object of a level's object layer stands for.</summary>
public enum ElementKind
{
    Hero,
    Exit,
    Point,
    Coin,
    Star,
    Bounce,
    Breakable,
    Ghost,
    Chaser,
    Spider,
    Crossbow,
    SpikeTrap,
    Blades,
    Block,
    Portal,
}
