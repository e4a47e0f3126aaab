using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>
/// Names the clip of every game sound, so components never hard-code clip names. Sounds that can fire
/// many times in quick succession are handed out only when their minimum delay has passed since the
/// last time (in game time); otherwise the name is empty text, which the audio manager plays as
/// silence. Names reached through an operation are protected so that nobody skips the throttle.
/// </summary>
public partial class SoundSettings
{
    public string tapSound = "";

    public string victorySound = "";

    public string loseSound = "";

    [JsonInclude]
    protected string starSound1 = "";

    [JsonInclude]
    protected string starSound2 = "";

    [JsonInclude]
    protected string starSound3 = "";

    [JsonInclude]
    protected float moveSoundDelay = 0.1f;

    [JsonInclude]
    protected string moveSound1 = "";

    [JsonInclude]
    protected string moveSound2 = "";

    [JsonInclude]
    protected string moveSound3 = "";

    /// <summary>Played at pitch 1 and volume 0.5 when the hero stops against a wall.</summary>
    public string landSound = "";

    public string shieldBreakSound = "";

    public string coinSound = "";

    [JsonInclude]
    protected float crossbowSoundDelay = 0.1f;

    [JsonInclude]
    protected string crossbowSound1 = "";

    [JsonInclude]
    protected string crossbowSound2 = "";

    /// <summary>Looped by each spider on a player of its own.</summary>
    public string spiderSound = "";

    /// <summary>Looped by the chaser on a player of its own.</summary>
    public string followerSound = "";

    public string platformMoveSound = "";

    /// <summary>Shared by both spike sounds; each keeps its own last time.</summary>
    [JsonInclude]
    protected float spikesSoundDelay = 0.1f;

    [JsonInclude]
    protected string spikesReadySound = "";

    [JsonInclude]
    protected string spikesAttackSound = "";

    /// <summary>Shared by both blade sounds; each keeps its own last time.</summary>
    [JsonInclude]
    protected float axeSoundDelay = 0.1f;

    [JsonInclude]
    protected string axeActivateSound = "";

    [JsonInclude]
    protected string axeDeactivateSound = "";

    [JsonInclude]
    protected float bounceWallSoundDelay = 0.1f;

    [JsonInclude]
    protected string bounceWallSound1 = "";

    [JsonInclude]
    protected string bounceWallSound2 = "";

    [JsonInclude]
    protected float portalSoundDelay = 0.1f;

    [JsonInclude]
    protected string portalSound = "";

    public string ghostWallSound = "";

    [JsonPropertyName("destructableWallSoundDelay")]
    [JsonInclude]
    protected float breakableWallSoundDelay = 0.1f;

    [JsonPropertyName("destructableWallSound")]
    [JsonInclude]
    protected string breakableWallSound = "";

    public string movablePlatformSound = "";

    // Run-time state, never authored: when each throttled sound was last handed out.
    private float lastMoveTime;
    private float lastCrossbowTime;
    private float lastAxeActivateTime;
    private float lastAxeDeactivateTime;
    private float lastSpikesReadyTime;
    private float lastSpikesAttackTime;
    private float lastBounceWallTime;
    private float lastPortalTime;
    private float lastBreakableWallTime;

    public string GetMoveSound()
    {
        if (!IsDue(ref lastMoveTime, moveSoundDelay))
        {
            return "";
        }
        return Rand.Range(0, 3) switch
        {
            2 => moveSound2,
            1 => moveSound1,
            _ => moveSound3,
        };
    }

    public string GetCrossbowSound() =>
        IsDue(ref lastCrossbowTime, crossbowSoundDelay) ? (Rand.Range(0, 2) == 1 ? crossbowSound1 : crossbowSound2) : "";

    /// <summary>The second variant comes twice as often as the first.</summary>
    public string GetBounceWallSound() =>
        IsDue(ref lastBounceWallTime, bounceWallSoundDelay) ? (Rand.Range(0, 3) == 1 ? bounceWallSound1 : bounceWallSound2) : "";

    public string GetAxeActivateSound() => IsDue(ref lastAxeActivateTime, axeSoundDelay) ? axeActivateSound : "";

    public string GetAxeDeactivateSound() => IsDue(ref lastAxeDeactivateTime, axeSoundDelay) ? axeDeactivateSound : "";

    public string GetSpikesReadySound() => IsDue(ref lastSpikesReadyTime, spikesSoundDelay) ? spikesReadySound : "";

    public string GetSpikesAttackSound() => IsDue(ref lastSpikesAttackTime, spikesSoundDelay) ? spikesAttackSound : "";

    public string GetPortalSound() => IsDue(ref lastPortalTime, portalSoundDelay) ? portalSound : "";

    public string GetBreakableWallSound() => IsDue(ref lastBreakableWallTime, breakableWallSoundDelay) ? breakableWallSound : "";

    /// <summary>Not throttled: stars are awarded one at a time. Any count other than 1 or 2 is the third star.</summary>
    public string GetStarSound(int star) => star switch
    {
        2 => starSound2,
        1 => starSound1,
        _ => starSound3,
    };

    /// <summary>Every run starts with every throttled sound available (game time starts at 0 with the run).</summary>
    public void ResetTimers()
    {
        lastMoveTime = 0f;
        lastCrossbowTime = 0f;
        lastAxeActivateTime = 0f;
        lastAxeDeactivateTime = 0f;
        lastSpikesReadyTime = 0f;
        lastSpikesAttackTime = 0f;
        lastBounceWallTime = 0f;
        lastPortalTime = 0f;
        lastBreakableWallTime = 0f;
    }

    /// <summary>True, and the time taken, when the delay has passed since the last time; equality allows.</summary>
    private static bool IsDue(ref float lastTime, float delay)
    {
        var now = Time.Elapsed;
        if (now < lastTime + delay)
        {
            return false;
        }
        lastTime = now;
        return true;
    }

    /// <summary>
    /// Reads the asset without reflection. It sits inside the asset so that it may set the protected
    /// fields, which the file authors like any other.
    /// </summary>
    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(SoundSettings))]
    internal sealed partial class JsonContext : JsonSerializerContext
    {
    }
}
