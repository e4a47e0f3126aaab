
namespace Game;

/// <summary>The game's advertising settings asset.</summary>
public sealed class AdsSettings : VideoAdsSettings
{
}
