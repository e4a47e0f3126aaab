/*
 * Converts grid directions to cell steps, opposites and text, and back from text. The switches
 * hold no state, and None serves both as "no move" and as the result of a failed parse.
 */
using Engine;

namespace Game.Authoring.Levels;

public static class GridDirections
{
    /// <summary>
    /// Clockwise from Up and without None, so the entry at index i has the value i + 1. The array
    /// is shared and its entries can be overwritten, so callers should only read it.
    /// </summary>
    public static readonly GridDirection[] All = [GridDirection.Up, GridDirection.Right, GridDirection.Down, GridDirection.Left];

    /// <summary>One cell in the direction, with y growing upwards as in the game.</summary>
    public static CellPos Step(this GridDirection direction) => direction switch
    {
        GridDirection.Up => new CellPos(0, 1),
        GridDirection.Right => new CellPos(1, 0),
        GridDirection.Down => new CellPos(0, -1),
        GridDirection.Left => new CellPos(-1, 0),
        _ => new CellPos(0, 0),
    };

    /// <summary>
    /// Steps of a direction and its opposite cancel out: Up (0, 1) plus Down (0, -1) gives (0, 0).
    /// </summary>
    public static GridDirection Opposite(this GridDirection direction) => direction switch
    {
        GridDirection.Up => GridDirection.Down,
        GridDirection.Right => GridDirection.Left,
        GridDirection.Down => GridDirection.Up,
        GridDirection.Left => GridDirection.Right,
        _ => GridDirection.None,
    };

    /// <summary>The letter a recorded solution uses for a swipe.</summary>
    public static char Letter(this GridDirection direction) => direction switch
    {
        GridDirection.Up => 'U',
        GridDirection.Right => 'R',
        GridDirection.Down => 'D',
        GridDirection.Left => 'L',
        _ => '-',
    };

    /// <summary>
    /// Matches exactly one capital letter: "u" and " U" both fail, and so does the "-" that Letter
    /// gives for None.
    /// </summary>
    public static bool TryParseLetter(string text, out GridDirection direction)
    {
        direction = text switch
        {
            "U" => GridDirection.Up,
            "R" => GridDirection.Right,
            "D" => GridDirection.Down,
            "L" => GridDirection.Left,
            _ => GridDirection.None,
        };
        return direction != GridDirection.None;
    }

    /// <summary>Reads the lower-case names the level files use ("up", "right", "down", "left").</summary>
    public static bool TryParseName(string? text, out GridDirection direction)
    {
        // A null text skips the whole chain and lands in the default case, while " Up " is trimmed
        // and lowered to "up" and succeeds.
        direction = text?.Trim().ToLowerInvariant() switch
        {
            "up" => GridDirection.Up,
            "right" => GridDirection.Right,
            "down" => GridDirection.Down,
            "left" => GridDirection.Left,
            _ => GridDirection.None,
        };
        return direction != GridDirection.None;
    }
}
