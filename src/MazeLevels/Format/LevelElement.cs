using Engine;

namespace MazeLevels;

/// <summary>
/// One object of a level: its kind, its cell (y grows upwards, the bottom row is 0), every custom
/// property as authored, and the authored values the reader has already checked.
/// </summary>
public sealed record LevelElement(ElementKind Kind, CellPos Cell, IReadOnlyDictionary<string, string> Properties)
{
    /// <summary>The deflecting corner of a bounce wall; NE for every other kind.</summary>
    public BounceWallDirection Corner { get; init; }

    /// <summary>The directions a chaser watches; empty for every other kind.</summary>
    public IReadOnlyList<Direction> Sight { get; init; } = [];

    /// <summary>The line a spider paces; horizontal for every other kind.</summary>
    public Orientation Orientation { get; init; }

    /// <summary>The way a moving block sets off; None for every other kind.</summary>
    public Direction Travel { get; init; }

    /// <summary>The cell of the portal a portal sends the hero to; null for every other kind.</summary>
    public CellPos? Partner { get; init; }

    /// <summary>Which colour a portal shows: portals linked to each other share one, numbered from 0 in file order.</summary>
    public int PortalColour { get; init; }
}
