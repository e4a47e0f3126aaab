namespace Velmora;

/// <summary>How the local stand-in SDK behaves; the two switches let every failure path be seen.</summary>
public sealed class LocalAdsSettings
{
    /// <summary>Real seconds from initialisation, or from the end of a show, until a placement is ready.</summary>
    [SettingRange(0, 600)]
    public float readyDelay = 1f;

    /// <summary>No placement ever becomes ready.</summary>
    public bool neverReady;

    /// <summary>Every show ends in an error instead of playing.</summary>
    public bool failOnShow;

    public LocalAdPlacement[] placements =
    [
        new() { id = "video", seconds = 5f, canSkip = false },
        new() { id = "rewardedVideo", seconds = 10f, canSkip = true },
    ];
}
