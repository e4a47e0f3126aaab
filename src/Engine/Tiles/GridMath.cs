namespace Engine;

/// <summary>Rounding as the grid code needs it.</summary>
public static class GridMath
{
    /// <summary>
    /// Nearest integer with halves going to the even neighbour (-0.5 and 0.5 give 0, 1.5 and 2.5 give 2).
    /// A non-finite value gives 0 and a huge one the nearest int, so a bad position cannot crash a caller.
    /// </summary>
    public static int RoundToInt(float value)
    {
        if (!float.IsFinite(value))
        {
            return 0;
        }
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }

    /// <summary>Both coordinates rounded with <see cref="RoundToInt(float)"/>.</summary>
    public static CellPos RoundToCell(Vector2 value) => new(RoundToInt(value.X), RoundToInt(value.Y));
}
