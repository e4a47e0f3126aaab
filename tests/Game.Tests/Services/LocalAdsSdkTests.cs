/*
 * Runs AdsManager over LocalAdsSdk, the SDK that plays its ads inside the game, through the host's
 * frame loop. The Fixture records caller results, overlay changes and readiness notices in the
 * single list Heard, so their relative order can be checked. Tests advance the host past the
 * one-second ready delay, make a request, and advance again to let the ad end.
 */
using Engine;
using Velmora;

namespace Game.Tests.Services;

public class LocalAdsSdkTests
{
    /// <summary>The game's ads manager over the local SDK, as the composition root wires them.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool neverReady = false, bool failOnShow = false)
        {
            Sdk = new SceneObject("Ads").AddComponent<LocalAdsSdk>();
            // The settings must be in place before the manager is built, because its constructor
            // already initialises the SDK.
            Sdk.settings = new LocalAdsSettings { readyDelay = 1f, neverReady = neverReady, failOnShow = failOnShow };
            // Initialised twice, by the constructor and by Init, as the composition root does.
            Ads = new AdsManager(new AdsSettings { InterstitialEvery = 1 }, Sdk);
            Ads.Init();
            // Subscribing after Init misses nothing, since a placement becomes ready one second
            // later at the earliest.
            Ads.OnRewardedEnable += () => Heard.Add("rewarded ready");
            Sdk.OnShowingChanged += showing => Heard.Add(showing ? "overlay on" : "overlay off");
        }

        public HeadlessHost Host { get; } = new();

        public LocalAdsSdk Sdk { get; }

        public AdsManager Ads { get; }

        public List<string> Heard { get; } = new();

        /// <summary>What the player sees and the callers hear, without the readiness notices.</summary>
        public IEnumerable<string> Outcomes => Heard.Where(line => line != "rewarded ready");

        public void Rewarded() => Ads.ShowRewardedVideo(result => Heard.Add($"rewarded {result}"), () => Heard.Add("rewarded started"));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Placements_become_ready_a_moment_after_initialising_and_the_rewarded_one_plays_to_the_end_in_real_time()
    {
        using var ads = new Fixture();
        ads.Host.Step();
        Assert.False(ads.Sdk.IsReady(VideoAdsManager.RewardedVideo));
        ads.Host.Advance(1f);
        Assert.Equal(["rewarded ready"], ads.Heard);

        // With scaled time stopped, an ad that counted scaled seconds would never end. After 5 s
        // of real time the progress is about one half with about 5 s left, so the ad lasts about
        // 10 s and is over after the next 5.1 s.
        Time.Scale = 0f;  // the game is paused behind a revive popup
        ads.Rewarded();
        ads.Host.Step();
        Assert.Equal(["rewarded ready", "overlay on", "rewarded started"], ads.Heard);
        Assert.True(ads.Sdk.CanSkip);
        ads.Host.Advance(5f);
        Assert.Equal("rewardedVideo", ads.Sdk.Placement);
        Assert.InRange(ads.Sdk.Progress, 0.45f, 0.55f);
        Assert.InRange(ads.Sdk.TimeLeft, 4.5f, 5.5f);
        ads.Host.Advance(5.1f);

        Assert.False(ads.Sdk.IsShowing);
        Assert.Equal(1, ads.Heard.Count(line => line == "rewarded Finished"));
        Assert.Equal("overlay off", ads.Heard[^2]);
    }

    /// <summary>
    /// Skip has no effect on the interstitial, which runs out within 5.1 s, but it ends the
    /// rewarded video. In both cases the overlay goes off before the result is reported. No
    /// "interstitial started" is expected, because that callback is passed as null.
    /// </summary>
    [Fact]
    public void Closing_the_rewarded_video_early_reports_skipped_but_an_interstitial_cannot_be_closed()
    {
        using var ads = new Fixture();
        ads.Host.Advance(1.1f);

        ads.Ads.ShowInterstitial(result => ads.Heard.Add($"interstitial {result}"), null);
        ads.Host.Step();
        ads.Sdk.Skip();
        Assert.True(ads.Sdk.IsShowing);
        ads.Host.Advance(5.1f);
        ads.Rewarded();
        ads.Host.Step();
        ads.Sdk.Skip();
        // Waits well beyond the length of the video, so a late Finished after the Skipped would be
        // noticed.
        ads.Host.Advance(20f);

        Assert.Equal(["overlay on", "overlay off", "interstitial Finished", "overlay on", "rewarded started", "overlay off", "rewarded Skipped"], ads.Outcomes);
    }

    /// <summary>
    /// Compares Heard and not Outcomes, so a readiness notice would fail the test too. The second
    /// wait covers anything the failed request may have set going.
    /// </summary>
    [Fact]
    public void A_never_ready_sdk_fails_every_request_at_once()
    {
        using var ads = new Fixture(neverReady: true);
        ads.Host.Advance(30f);

        ads.Rewarded();

        Assert.Equal(["rewarded Failed"], ads.Heard);
        ads.Host.Advance(30f);
        Assert.Equal(["rewarded Failed"], ads.Heard);
    }

    /// <summary>
    /// The placement does become ready, so the request gets as far as showing. It then fails
    /// without the overlay ever going on, and the 15 s wait would reveal a second result.
    /// </summary>
    [Fact]
    public void A_failing_sdk_ends_the_request_through_its_error_callback_once()
    {
        using var ads = new Fixture(failOnShow: true);
        ads.Host.Advance(1.1f);

        ads.Rewarded();
        ads.Host.Advance(15f);

        Assert.Equal(["rewarded Failed"], ads.Outcomes);
        Assert.Contains(ads.Host.Log.Entries, entry => entry.Message.Contains("failed to play", StringComparison.Ordinal));
        Assert.False(ads.Sdk.IsShowing);
    }
}
