using System.Globalization;

namespace Game;

/// <summary>How the screens write the time until the next energy point.</summary>
public static class EnergyCountdown
{
    public const string Full = "FULL";

    /// <summary>"FULL" at full energy, otherwise the countdown to the next point.</summary>
    public static string Text(EnergyManager energy) => energy.Energy >= energy.Max ? Full : Format(energy.Time);

    /// <summary>Whole minutes and the remaining seconds, each at least two digits: 75 s is "01:15", 6000 s "100:00".</summary>
    public static string Format(int seconds)
    {
        // A countdown that is already due reads 00:00 until the next tick credits it.
        var left = Math.Max(seconds, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", left / 60, left % 60);
    }
}
