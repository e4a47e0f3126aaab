namespace Game;

/// <summary>
/// The medal a time earns: within 2x the level's reference time bronze, 1.5x silver, 1.15x gold. The
/// reference is the recorded solution played with each swipe at once after the last slide, so gold
/// asks for a run close to the designer's own.
/// </summary>
public static class MedalRules
{
    public const float BronzeFactor = 2f;
    public const float SilverFactor = 1.5f;
    public const float GoldFactor = 1.15f;

    /// <summary>Both times in hundredths; a level without a reference time gives no medal.</summary>
    public static Medal For(int hundredths, int referenceHundredths)
    {
        if (referenceHundredths <= 0 || hundredths <= 0)
        {
            return Medal.None;
        }
        return hundredths <= Limit(referenceHundredths, GoldFactor) ? Medal.Gold
            : hundredths <= Limit(referenceHundredths, SilverFactor) ? Medal.Silver
            : hundredths <= Limit(referenceHundredths, BronzeFactor) ? Medal.Bronze
            : Medal.None;
    }

    /// <summary>The slowest time, in hundredths, that still earns the medal of <paramref name="factor"/>.</summary>
    public static int Limit(int referenceHundredths, float factor) => (int)MathF.Round(referenceHundredths * factor);
}
