
namespace Game;

/// <summary>The game's advertising: interstitials reach the SDK only on every n-th request of a run.</summary>
public sealed class AdsManager : VideoAdsManager
{
    private int itt;

    public AdsManager(AdsSettings settings, IAdsSdk sdk)
        : base(settings, sdk)
    {
    }

    /// <summary>Called on the composition root's first frame.</summary>
    public void Init() => Init(settings.GetGameID());

    /// <summary>A request that is not the n-th calls neither callback.</summary>
    public override void ShowInterstitial(Action<AdShowResult>? onFinished, Action? onStarted)
    {
        var every = settings.InterstitialEvery;
        if (every <= 0)
        {
            return;
        }
        itt++;
        if (itt < every)
        {
            return;
        }
        itt = 0;
        base.ShowInterstitial(onFinished, onStarted);
    }
}
