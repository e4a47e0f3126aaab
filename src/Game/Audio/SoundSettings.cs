using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>
/// Names the clip of every game sound, so components never hard-code clip names. Sounds that can fire
/// many times in quick succession are handed out only when their throttle lets them (a minimum gap of
/// game time since the last play); otherwise the name is empty text, which the audio manager plays as
/// silence. Names reached through an operation are protected so that nobody skips the throttle.
/// </summary>
public partial class SoundSettings
{
    private const float DefaultGap = 0.1f;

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
    [SettingRange(0, 10)]
    [JsonPropertyName("moveSoundDelay")]
    protected SoundThrottle moveThrottle = new(DefaultGap);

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
    [SettingRange(0, 10)]
    [JsonPropertyName("crossbowSoundDelay")]
    protected SoundThrottle crossbowThrottle = new(DefaultGap);

    [JsonInclude]
    protected string crossbowSound1 = "";

    [JsonInclude]
    protected string crossbowSound2 = "";

    /// <summary>Looped by each spider on a player of its own.</summary>
    public string spiderSound = "";

    /// <summary>Looped by the chaser on a player of its own.</summary>
    public string followerSound = "";

    public string platformMoveSound = "";

    private SoundThrottle spikesReadyThrottle = new(DefaultGap);
    private SoundThrottle spikesAttackThrottle = new(DefaultGap);

    /// <summary>The gap of both spike sounds; each keeps its own last play.</summary>
    [JsonInclude]
    [SettingRange(0, 10)]
    [JsonPropertyName("spikesSoundDelay")]
    protected float SpikesSoundDelay
    {
        get => spikesReadyThrottle.MinimumGap;
        set => (spikesReadyThrottle, spikesAttackThrottle) = (new(value), new(value));
    }

    [JsonInclude]
    protected string spikesReadySound = "";

    [JsonInclude]
    protected string spikesAttackSound = "";

    private SoundThrottle axeActivateThrottle = new(DefaultGap);
    private SoundThrottle axeDeactivateThrottle = new(DefaultGap);

    /// <summary>The gap of both blade sounds; each keeps its own last play.</summary>
    [JsonInclude]
    [SettingRange(0, 10)]
    [JsonPropertyName("axeSoundDelay")]
    protected float AxeSoundDelay
    {
        get => axeActivateThrottle.MinimumGap;
        set => (axeActivateThrottle, axeDeactivateThrottle) = (new(value), new(value));
    }

    [JsonInclude]
    protected string axeActivateSound = "";

    [JsonInclude]
    protected string axeDeactivateSound = "";

    [JsonInclude]
    [SettingRange(0, 10)]
    [JsonPropertyName("bounceWallSoundDelay")]
    protected SoundThrottle bounceWallThrottle = new(DefaultGap);

    [JsonInclude]
    protected string bounceWallSound1 = "";

    [JsonInclude]
    protected string bounceWallSound2 = "";

    [JsonInclude]
    [SettingRange(0, 10)]
    [JsonPropertyName("portalSoundDelay")]
    protected SoundThrottle portalThrottle = new(DefaultGap);

    [JsonInclude]
    protected string portalSound = "";

    public string ghostWallSound = "";

    [JsonPropertyName("destructableWallSoundDelay")]
    [JsonInclude]
    [SettingRange(0, 10)]
    protected SoundThrottle breakableWallThrottle = new(DefaultGap);

    [JsonPropertyName("destructableWallSound")]
    [JsonInclude]
    protected string breakableWallSound = "";

    public string movablePlatformSound = "";

    public string GetMoveSound()
    {
        if (!moveThrottle.TryPlay())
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
        crossbowThrottle.TryPlay() ? (Rand.Range(0, 2) == 1 ? crossbowSound1 : crossbowSound2) : "";

    /// <summary>The second variant comes twice as often as the first.</summary>
    public string GetBounceWallSound() =>
        bounceWallThrottle.TryPlay() ? (Rand.Range(0, 3) == 1 ? bounceWallSound1 : bounceWallSound2) : "";

    public string GetAxeActivateSound() => axeActivateThrottle.TryPlay() ? axeActivateSound : "";

    public string GetAxeDeactivateSound() => axeDeactivateThrottle.TryPlay() ? axeDeactivateSound : "";

    public string GetSpikesReadySound() => spikesReadyThrottle.TryPlay() ? spikesReadySound : "";

    public string GetSpikesAttackSound() => spikesAttackThrottle.TryPlay() ? spikesAttackSound : "";

    public string GetPortalSound() => portalThrottle.TryPlay() ? portalSound : "";

    public string GetBreakableWallSound() => breakableWallThrottle.TryPlay() ? breakableWallSound : "";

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
        moveThrottle.Restart();
        crossbowThrottle.Restart();
        axeActivateThrottle.Restart();
        axeDeactivateThrottle.Restart();
        spikesReadyThrottle.Restart();
        spikesAttackThrottle.Restart();
        bounceWallThrottle.Restart();
        portalThrottle.Restart();
        breakableWallThrottle.Restart();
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
