namespace MazeLevels;

/// <summary>The line a spider paces along.</summary>
public enum Orientation : byte
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
