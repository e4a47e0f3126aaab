using System.Globalization;

namespace Game;

/// <summary>
/// Times as the player reads them, "12.34" and "+0.35". The running clock is written from pieces made
/// once (whole seconds, the two decimals), so showing it every frame makes no garbage.
/// </summary>
public static class RaceTimeText
{
    /// <summary>Whole seconds shown beyond this read as this: over a quarter of an hour is no race.</summary>
    public const int MaxWholeSeconds = 999;

    private static readonly string[] Wholes = Pieces(MaxWholeSeconds + 1, "{0}");
    private static readonly string[] Ahead = Pieces(MaxWholeSeconds + 1, "-{0}");
    private static readonly string[] Behind = Pieces(MaxWholeSeconds + 1, "+{0}");
    private static readonly string[] Decimals = Pieces(100, ".{0:d2}");

    public static string Seconds(int hundredths) => Whole(hundredths) + Fraction(hundredths);

    /// <summary>Negative when ahead: "-1.20"; "+0.35" when behind.</summary>
    public static string Signed(int hundredths) => SignedWhole(hundredths) + Fraction(hundredths);

    public static string Whole(int hundredths) => Wholes[WholeOf(hundredths)];

    public static string SignedWhole(int hundredths) => (hundredths < 0 ? Ahead : Behind)[WholeOf(hundredths)];

    public static string Fraction(int hundredths) => Decimals[Math.Abs(hundredths) % 100];

    private static int WholeOf(int hundredths) => Math.Min(Math.Abs(hundredths) / 100, MaxWholeSeconds);

    private static string[] Pieces(int count, string format) =>
        Enumerable.Range(0, count).Select(value => string.Format(CultureInfo.InvariantCulture, format, value)).ToArray();
}
