using System.Globalization;
using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>
/// Keeps a sound that can fire many times in quick succession from playing again before its minimum
/// gap of game time has passed. A settings file gives the gap alone, as seconds; the last play is run
/// time and starts at 0 with every run, like game time.
/// </summary>
[JsonConverter(typeof(SoundThrottleJsonConverter))]
public struct SoundThrottle
{
    private float lastPlayed;

    public SoundThrottle(float minimumGap) => MinimumGap = minimumGap;

    public readonly float MinimumGap { get; }

    /// <summary>True, and the play taken, when the gap has passed since the last play; equality allows.</summary>
    public bool TryPlay()
    {
        var now = Time.Elapsed;
        if (now < lastPlayed + MinimumGap)
        {
            return false;
        }
        lastPlayed = now;
        return true;
    }

    public void Restart() => lastPlayed = 0f;

    /// <summary>The gap, as the settings file writes it.</summary>
    public override readonly string ToString() => MinimumGap.ToString(CultureInfo.InvariantCulture);
}
