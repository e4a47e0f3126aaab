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
    public int coinsPerLevel = 7;

    [JsonPropertyName("curentLevel")]
    public int currentLevel = 1;

    /// <summary>The highest level number; the last opened level is clamped to it.</summary>
    public int maxLevel = 46;

    public float moveSpeed = 50f;

    public float shieldTime = 30f;

    /// <summary>One full spin of the sliding hero's sprite.</summary>
    public float playerRotationTime = 0.3f;

    /// <summary>Shortest pointer travel, in world units, that counts as a swipe.</summary>
    public float minSwipeLength = 0.1f;

    /// <summary>How long a queued swipe waits for the current slide to end.</summary>
    public float swipeLifeTime = 0.25f;

    public float attackDelay = 0.5f;

    public float attackDuration = 2f;

    public float shootDelay = 5f;

    public float shootSpeed = 10f;

    [JsonPropertyName("batSpeed")]
    public float spiderSpeed = 5f;

    [JsonPropertyName("batDelay")]
    public float spiderDelay = 0f;

    public float timerSpikeTrapAttackDelay = 1f;

    public float timerSpikeTrapAttackDuration = 1f;

    [JsonPropertyName("folowerSpeed")]
    public float chaserSpeed = 5f;

    public float movablePlatformSpeed = 5f;

    public float movablePlatformDelay = 0.5f;
}
