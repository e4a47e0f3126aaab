namespace SoundGen.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift32), so every run renders the same bytes.
/// </summary>
public sealed class SeededNoise
{
    private uint state;

    public SeededNoise(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A uniform sample in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1;
    }
}
