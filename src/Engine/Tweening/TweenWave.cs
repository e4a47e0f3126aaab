namespace Engine;

/// <summary>
/// The path of shakes and punches: a run of points about the start, the first and last of them the start
/// itself, so the wave always ends exactly where it began. Points come from a hash of the tween's seed
/// and their index, so any moment (a loop, a yo-yo, a jump to the end) can be shown without stored state.
/// </summary>
internal static class TweenWave
{
    public static Vector4 Offset(PropertyTween tween, float progress)
    {
        var points = Math.Max(2, (int)(tween.vibrato * tween.duration));
        var scaled = Math.Clamp(progress, 0f, 1f) * points;
        var index = (int)MathF.Floor(scaled);
        if (index >= points)
        {
            return Vector4.Zero;
        }
        // A cosine blend slows into every point, so the motion turns instead of bouncing off it.
        var blend = (1f - MathF.Cos((scaled - index) * MathF.PI)) / 2f;
        return Vector4.Lerp(Point(tween, index, points), Point(tween, index + 1, points), blend);
    }

    private static Vector4 Point(PropertyTween tween, int index, int points)
    {
        if (index <= 0 || index >= points)
        {
            return Vector4.Zero;
        }
        return tween.wave == WaveKind.Punch ? PunchPoint(tween, index, points) : ShakePoint(tween, index, points);
    }

    /// <summary>Out along the punch, back past the start by the elasticity, each swing weaker than the last.</summary>
    private static Vector4 PunchPoint(PropertyTween tween, int index, int points)
    {
        var decay = points > 2 ? 1f - (index - 1f) / (points - 1f) : 1f;
        var side = (index & 1) == 1 ? 1f : -tween.elasticity;
        return tween.strength * (decay * side);
    }

    /// <summary>Each point lies roughly opposite the previous one, turned by up to the randomness in degrees.</summary>
    private static Vector4 ShakePoint(PropertyTween tween, int index, int points)
    {
        var magnitude = tween.fadeOut ? 1f - (float)index / points : 1f;
        var swing = index * 180f + (Unit(tween.seed, index) * 2f - 1f) * tween.randomness;
        var (sin, cos) = MathF.SinCos((tween.startAngle + swing) * (MathF.PI / 180f));
        var along = MathF.Cos(swing * (MathF.PI / 180f));
        var s = tween.strength;
        return new Vector4(cos * s.X, sin * s.Y, along * s.Z, 0f) * magnitude;
    }

    /// <summary>A value in [0, 1) that depends only on the seed and the index.</summary>
    private static float Unit(uint seed, int index)
    {
        var h = seed + (uint)index * 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
