namespace Velmora;

/// <summary>What screens ask of advertising; the outcome arrives through <c>onFinished</c>.</summary>
public interface IAdsManager
{
    /// <summary>An interstitial between levels; it may be counted away without calling anything.</summary>
    void ShowInterstitial(Action<AdShowResult>? onFinished, Action? onStarted);

    /// <summary>A rewarded video; <paramref name="onFinished"/> is called exactly once per request.</summary>
    void ShowRewardedVideo(Action<AdShowResult>? onFinished, Action? onStarted);
}
