namespace MazeLevels;

/// <summary>
/// The values the palette gives a new element: spikes', crossbows' and blocks' facing, a bounce's
/// corner, a spider's line and the blades' phase. Each kind takes the ones it has and ignores the rest.
/// </summary>
public readonly record struct ElementSettings(Direction Facing, BounceWallDirection Corner, Orientation Orientation, float PhaseSeconds)
{
    public static readonly ElementSettings Default = new(Direction.Up, BounceWallDirection.NE, Orientation.HORIZONTAL, 0f);
}
