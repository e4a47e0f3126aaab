namespace Game;

/// <summary>A cell of the level controller's grid.</summary>
public enum CellType
{
    Empty = 0,
    Wall = 1,
}
