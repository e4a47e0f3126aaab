namespace LevelGeneration;

/// <summary>
/// A random sequence fixed by its seed on every machine and runtime: SplitMix64, whole numbers only,
/// so a generated level never depends on the platform's own generator or on floating-point rounding.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>One of the 2^64 values, the next in the sequence.</summary>
    public ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), $"the range {min}..{max} is empty");
        }
        return min + (int)(NextBits() % (ulong)(max - min));
    }

    public int Next(int max) => Next(0, max);

    /// <summary>True with a chance of <paramref name="percent"/> in a hundred.</summary>
    public bool Chance(int percent) => Next(100) < percent;

    /// <summary>A seed of its own for each of several things made from one seed, e.g. candidate i of a day.</summary>
    public static ulong Derive(ulong seed, ulong index) => Mix(Mix(seed + 0x9E3779B97F4A7C15UL) ^ (index * 0xD1B54A32D192ED03UL + 1));

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
