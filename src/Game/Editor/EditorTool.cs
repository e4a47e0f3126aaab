namespace Game;

/// <summary>What a click or the apply key does on a cell in the level editor.</summary>
public enum EditorTool
{
    Road,
    Wall,
    Erase,
    Spikes,
    Hero,
    Exit,
    Point,
    Coin,
    Star,
    Bounce,
    Breakable,
    Ghost,
    Block,
    Portal,
    Chaser,
    Spider,
    Crossbow,
    SpikeTrap,
    Blades,
    Pan,
}
