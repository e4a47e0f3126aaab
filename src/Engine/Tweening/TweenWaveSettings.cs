namespace Engine;

/// <summary>The shape of a shake or punch, as the shortcut methods take it.</summary>
internal readonly record struct TweenWaveSettings(
    WaveKind Kind,
    Vector4 Strength,
    int Vibrato,
    float Randomness,
    float Elasticity,
    bool Snapping,
    bool FadeOut,
    bool Planar);
