namespace MazeLevels;

/// <summary>
/// What the player has put on one cell: road or not, the spikes on it and the element standing on it.
/// Walls are not stored: they follow from the road, as the wall builder makes them.
/// </summary>
public readonly record struct EditorCell(bool Road, Direction Spikes, LevelElement? Element)
{
    public static readonly EditorCell Empty = new(false, Direction.None, null);
}
