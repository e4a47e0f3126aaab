/*
 * Lists the four moves, reverses them and maps them to and from text; None marks failure in both
 * parsers.
 */
namespace MazeLevels;

public static class GridDirections
{
    /// <summary>
    /// BlockModel tries swipes in this order and BlockSearch keeps the first of equally short runs,
    /// so reordering can change the solution reported.
    /// </summary>
    public static readonly Direction[] All = [Direction.Up, Direction.Right, Direction.Down, Direction.Left];

    /// <summary>
    /// LevelChecker steps this way from spikes or a crossbow to the wall behind: facing Up at (3,
    /// 5), the mount is (3, 4).
    /// </summary>
    public static Direction Opposite(this Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Right => Direction.Left,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        _ => Direction.None,
    };

    /// <summary>The letter a recorded solution uses for a swipe.</summary>
    public static char Letter(this Direction direction) => direction switch
    {
        Direction.Up => 'U',
        Direction.Right => 'R',
        Direction.Down => 'D',
        Direction.Left => 'L',
        _ => '-',
    };

    /// <summary>
    /// Matches exactly, unlike TryParseName: "u" and " U" fail, as does the '-' that Letter gives
    /// for None.
    /// </summary>
    public static bool TryParseLetter(string text, out Direction direction)
    {
        direction = text switch
        {
            "U" => Direction.Up,
            "R" => Direction.Right,
            "D" => Direction.Down,
            "L" => Direction.Left,
            _ => Direction.None,
        };
        return direction != Direction.None;
    }

    /// <summary>Reads the lower-case names the level files use ("up", "right", "down", "left").</summary>
    public static bool TryParseName(string? text, out Direction direction)
    {
        direction = text?.Trim().ToLowerInvariant() switch
        {
            "up" => Direction.Up,
            "right" => Direction.Right,
            "down" => Direction.Down,
            "left" => Direction.Left,
            _ => Direction.None,
        };
        return direction != Direction.None;
    }
}
