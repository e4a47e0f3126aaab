namespace Engine;

/// <summary>Whether a property tween runs from its start to an end value, or waves about its start.</summary>
internal enum WaveKind
{
    None,
    Shake,
    Punch,
}
