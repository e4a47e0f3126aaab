using Engine;

namespace Velmora;

/// <summary>
/// Wraps the advertising SDK: asks it for a placement, keeps the pending completion and start
/// notification of each placement and hands the SDK's callbacks to them. Each request ends in one
/// completion: at once when nothing can be shown, otherwise on the SDK's finish or error.
/// </summary>
public class VideoAdsManager : IAdsManager, IAdsListener
{
    public const string Interstitial = "video";
    public const string RewardedVideo = "rewardedVideo";

    protected readonly VideoAdsSettings settings;
    private readonly IAdsSdk sdk;
    private readonly string gameId;
    private readonly BoolHashed isAdsEnable;
    private Action<AdShowResult>? OnInterstitialShown;
    private Action<AdShowResult>? OnRewardedShown;
    private Action? OnInterstitialStarted;
    private Action? OnRewardedStarted;

    public VideoAdsManager(VideoAdsSettings settings, IAdsSdk sdk)
    {
        this.settings = settings;
        this.sdk = sdk;
        isAdsEnable = new BoolHashed("ADSEnable", true);
        gameId = settings.androidId;
        Init(gameId);
    }

    /// <summary>The SDK reports the interstitial placement ready.</summary>
    public event Action? OnInterstitialEnable;

    /// <summary>The SDK reports the rewarded placement ready.</summary>
    public event Action? OnRewardedEnable;

    public virtual void ShowInterstitial(Action<AdShowResult>? onFinished, Action? onStarted)
    {
        if (!isAdsEnable.Value)
        {
            onFinished?.Invoke(AdShowResult.Skipped);
            return;
        }
        Log.Info("Interstitial requested.");
        TryShow(Interstitial, "Interstitial", ref OnInterstitialShown, ref OnInterstitialStarted, onFinished, onStarted);
    }

    public void ShowRewardedVideo(Action<AdShowResult>? onFinished, Action? onStarted)
    {
        Log.Info("Rewarded video requested.");
        TryShow(RewardedVideo, "Rewarded video", ref OnRewardedShown, ref OnRewardedStarted, onFinished, onStarted);
    }

    public void OnAdsReady(string placementId)
    {
        switch (placementId)
        {
            case Interstitial:
                OnInterstitialEnable?.Invoke();
                break;
            case RewardedVideo:
                OnRewardedEnable?.Invoke();
                break;
        }
    }

    public void OnAdsError(string message)
    {
        Log.Warning("<color=red>ADS error occured: <color=magenta><b>" + message + "</b></color></color>");
        // Start notifications stay: a placement that errs never started.
        Complete(ref OnInterstitialShown, AdShowResult.Failed);
        Complete(ref OnRewardedShown, AdShowResult.Failed);
    }

    public void OnAdsStart(string placementId)
    {
        switch (placementId)
        {
            case Interstitial:
                Notify(ref OnInterstitialStarted);
                break;
            case RewardedVideo:
                Notify(ref OnRewardedStarted);
                break;
        }
    }

    public void OnAdsFinish(string placementId, AdShowResult result)
    {
        switch (placementId)
        {
            case Interstitial:
                Complete(ref OnInterstitialShown, result);
                break;
            case RewardedVideo:
                Complete(ref OnRewardedShown, result);
                break;
        }
    }

    protected void Init(string gameId)
    {
        sdk.Initialize(gameId, testMode: false);
        sdk.AddListener(this);
    }

    private void TryShow(
        string placementId,
        string label,
        ref Action<AdShowResult>? pendingShown,
        ref Action? pendingStarted,
        Action<AdShowResult>? onFinished,
        Action? onStarted)
    {
        if (pendingShown is not null)
        {
            // The advertisement already on screen keeps its completion; replacing it would leave
            // that earlier request without one.
            Log.Info($"{label} result: {AdShowResult.Failed}");
            onFinished?.Invoke(AdShowResult.Failed);
            return;
        }
        if (!sdk.IsReady(placementId))
        {
            Init(gameId);
            onFinished?.Invoke(AdShowResult.Failed);
            return;
        }
        pendingShown = result =>
        {
            Log.Info($"{label} result: {result}");
            onFinished?.Invoke(result);
        };
        pendingStarted = onStarted;
        sdk.Show(placementId);
    }

    /// <summary>Cleared before the call, so a completion that asks for the next advertisement is kept.</summary>
    private static void Complete(ref Action<AdShowResult>? pending, AdShowResult result)
    {
        var completion = pending;
        pending = null;
        completion?.Invoke(result);
    }

    private static void Notify(ref Action? pending)
    {
        var started = pending;
        pending = null;
        started?.Invoke();
    }
}
