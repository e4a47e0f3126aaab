using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// The game's tuning values and level count. Readers read a field at each use, so a change at run time
/// takes effect at the next use. Distances are in cells, times in seconds of game time. A field keeps
/// the name the settings file has always used for it where the code's name says more.
/// </summary>
public sealed class GameData
{
    /// <summary>Collectable points turned into coins when a level is built.</summary>
    [SettingRange(0, 1000)]
    public int coinsPerLevel = 7;

    [JsonPropertyName("curentLevel")]
    [SettingRange(1, 9999)]
    public int currentLevel = 1;

    /// <summary>The highest level number; the last opened level is clamped to it.</summary>
    [SettingRange(1, 9999)]
    public int maxLevel = 46;

    [SettingRange(1, 500)]
    public float moveSpeed = 50f;

    [SettingRange(0.1, 600)]
    public float shieldTime = 30f;

    /// <summary>One full spin of the sliding hero's sprite.</summary>
    [SettingRange(0.01, 10)]
    public float playerRotationTime = 0.3f;

    /// <summary>Shortest pointer travel, in world units, that counts as a swipe.</summary>
    [SettingRange(0.01, 5)]
    public float minSwipeLength = 0.1f;

    /// <summary>How long a queued swipe waits for the current slide to end.</summary>
    [SettingRange(0, 5)]
    public float swipeLifeTime = 0.25f;

    [SettingRange(0, 60)]
    public float attackDelay = 0.5f;

    [SettingRange(0.05, 60)]
    public float attackDuration = 2f;

    [SettingRange(0.05, 600)]
    public float shootDelay = 5f;

    [SettingRange(0.1, 1000)]
    public float shootSpeed = 10f;

    [JsonPropertyName("batSpeed")]
    [SettingRange(0.1, 1000)]
    public float spiderSpeed = 5f;

    [JsonPropertyName("batDelay")]
    [SettingRange(0, 60)]
    public float spiderDelay = 0f;

    [SettingRange(0, 60)]
    public float timerSpikeTrapAttackDelay = 1f;

    [SettingRange(0.05, 60)]
    public float timerSpikeTrapAttackDuration = 1f;

    [JsonPropertyName("folowerSpeed")]
    [SettingRange(0.1, 1000)]
    public float chaserSpeed = 5f;

    [SettingRange(0.1, 1000)]
    public float movablePlatformSpeed = 5f;

    [SettingRange(0, 60)]
    public float movablePlatformDelay = 0.5f;
}
