using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>The game's identifiers at the ad network and how often interstitials may show.</summary>
public class VideoAdsSettings
{
    /// <summary>The game's identifier at the ad network; used on every platform.</summary>
    [JsonPropertyName("andoidID")]
    public string androidId = "4000001";

    /// <summary>The identifier registered for the other phone platform; nothing reads it.</summary>
    public string iosID = "4000002";

    /// <summary>Show an interstitial on every n-th request; 0 or less shows none.</summary>
    [SettingRange(0, 1000)]
    public int InterstitialEvery = 3;

    /// <summary>The stand-in SDK used where the platform has none (the desktop).</summary>
    public LocalAdsSettings localSdk = new();

    public string GetGameID() => androidId;
}
