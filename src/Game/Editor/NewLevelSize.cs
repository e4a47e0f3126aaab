namespace Game;

/// <summary>
/// The size New makes a level: from one screen (11 wide, 15 high) up to the largest side a level file
/// may have. What the player types or steps is read here, kept within those bounds.
/// </summary>
public static class NewLevelSize
{
    public const int MinWidth = 11;
    public const int MinHeight = 15;
    public const int MaxSide = LevelFile.MaxCellsPerSide;

    /// <summary>The side one step of <paramref name="delta"/> from <paramref name="typed"/>; an empty or broken field steps from the smallest.</summary>
    public static int Step(string typed, int delta, int min) =>
        Math.Clamp((int.TryParse(typed, out var side) ? Math.Clamp(side, min, MaxSide) : min) + delta, min, MaxSide);

    /// <summary>The typed side within bounds, or null when nothing was typed; <paramref name="clamped"/> says it was moved into them.</summary>
    public static int? Read(string typed, int min, out bool clamped)
    {
        clamped = false;
        if (typed.Length == 0 || !typed.All(char.IsAsciiDigit))
        {
            return null;
        }
        // Too many digits for an int is still just "too big".
        var side = typed.TrimStart('0').Length > 6 ? int.MaxValue : int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture);
        var kept = Math.Clamp(side, min, MaxSide);
        clamped = kept != side;
        return kept;
    }
}
