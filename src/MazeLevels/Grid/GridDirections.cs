namespace MazeLevels;

public static class GridDirections
{
    public static readonly Dirrection[] All = [Dirrection.Up, Dirrection.Right, Dirrection.Down, Dirrection.Left];

    public static Dirrection Opposite(this Dirrection direction) => direction switch
    {
        Dirrection.Up => Dirrection.Down,
        Dirrection.Right => Dirrection.Left,
        Dirrection.Down => Dirrection.Up,
        Dirrection.Left => Dirrection.Right,
        _ => Dirrection.None,
    };

    /// <summary>The letter a recorded solution uses for a swipe.</summary>
    public static char Letter(this Dirrection direction) => direction switch
    {
        Dirrection.Up => 'U',
        Dirrection.Right => 'R',
        Dirrection.Down => 'D',
        Dirrection.Left => 'L',
        _ => '-',
    };

    public static bool TryParseLetter(string text, out Dirrection direction)
    {
        direction = text switch
        {
            "U" => Dirrection.Up,
            "R" => Dirrection.Right,
            "D" => Dirrection.Down,
            "L" => Dirrection.Left,
            _ => Dirrection.None,
        };
        return direction != Dirrection.None;
    }

    /// <summary>Reads the lower-case names the level files use ("up", "right", "down", "left").</summary>
    public static bool TryParseName(string? text, out Dirrection direction)
    {
        direction = text?.Trim().ToLowerInvariant() switch
        {
            "up" => Dirrection.Up,
            "right" => Dirrection.Right,
            "down" => Dirrection.Down,
            "left" => Dirrection.Left,
            _ => Dirrection.None,
        };
        return direction != Dirrection.None;
    }
}
