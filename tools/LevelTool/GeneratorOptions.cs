/*
 * Turns the command's text arguments into a GeneratorSettings and a number of tries, returning
 * false on the first argument it can't accept. Size and seed are checked before the options, which
 * are then read as name and value pairs. A repeated option overrides the earlier one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace LevelTool;

/// <summary>Reads the generate command's size, seed and "--name N" options.</summary>
internal static class GeneratorOptions
{
    public static bool TryParse(string width, string height, string seed, string[] options,
        [NotNullWhen(true)] out GeneratorSettings? settings, out int tries)
    {
        settings = null;
        tries = LevelGenerator.DefaultCandidates * 10;
        // An odd count means a name without its value; rejecting it here keeps options[i + 1]
        // within the array.
        if (!Whole(width, out var w) || !Whole(height, out var h) || !Whole(seed, out var s) || w < 5 || h < 5 || options.Length % 2 != 0)
        {
            return false;
        }
        settings = new GeneratorSettings(w, h, (ulong)s);
        for (var i = 0; i < options.Length; i += 2)
        {
            if (!Whole(options[i + 1], out var value))
            {
                return false;
            }
            switch (options[i])
            {
                case "--carves": settings = settings with { Carves = value }; break;
                // LevelGenerator.Carve draws slide lengths from 2 upward, so 0 or 1 is raised to
                // 2.
                case "--run": settings = settings with { MaxRun = Math.Max(2, value) }; break;
                case "--bounce": settings = settings with { Bounces = value }; break;
                case "--breakable": settings = settings with { Breakables = value }; break;
                case "--ghost": settings = settings with { Ghosts = value }; break;
                case "--spikes": settings = settings with { Spikes = value }; break;
                case "--portals": settings = settings with { Portals = value }; break;
                case "--detour": settings = settings with { MinStarDetour = value }; break;
                case "--target": settings = settings with { TargetSwipes = value }; break;
                case "--open": settings = settings with { OpenPercent = value }; break;
                case "--tries": tries = Math.Max(1, value); break;
                default: return false;
            }
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-3", "+3", " 3" and an empty text fail, as does a
    /// number beyond int. Accepted values are thus zero or more, and the seed's cast to ulong can't
    /// wrap.
    /// </summary>
    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
