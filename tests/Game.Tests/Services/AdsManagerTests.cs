/*
 * Checks how AdsManager turns ad requests into SDK calls and how SDK callbacks end those requests.
 * The nested Fixture puts the manager over a FakeAdsSdk, whose Calls list shows what reached the
 * SDK and whose Listener lets a test raise callbacks by hand. Heard collects what the callers are
 * told, so most checks compare these two lists, order included. The last test leaves the fixture
 * out and reads the shipped settings instead.
 */
using Engine;
using Velmora;

namespace Game.Tests.Services;

public class AdsManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(int interstitialEvery = 3)
        {
            // Property initialisers run before this body, so the host and the fake SDK already
            // exist when the manager is built.
            Ads = new AdsManager(new AdsSettings { androidId = "4000001", InterstitialEvery = interstitialEvery }, Sdk);
            Ads.Init();
            // Setting up the manager may already call the SDK; clearing the list leaves just the
            // calls caused by the test's own requests.
            Sdk.Calls.Clear();
        }

        public HeadlessHost Host { get; } = new();

        public FakeAdsSdk Sdk { get; } = new();

        public AdsManager Ads { get; }

        /// <summary>Every callback of every request, in order.</summary>
        public List<string> Heard { get; } = new();

        public void Interstitial(int request) =>
            Ads.ShowInterstitial(result => Heard.Add($"interstitial {request} {result}"), () => Heard.Add($"interstitial {request} started"));

        public void Rewarded(int request) =>
            Ads.ShowRewardedVideo(result => Heard.Add($"rewarded {request} {result}"), () => Heard.Add($"rewarded {request} started"));

        public bool Logged(string message) => Host.Log.Entries.Any(entry => entry.Message == message);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With every = 3, requests 1 and 2 are counted away and 3 is shown, then 6; request 7 starts a
    /// new round. Zero and negative settings show nothing at all, so the count must not divide by
    /// them unguarded.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, new int[0])]
    [InlineData(-2, new int[0])]
    public void Only_every_nth_interstitial_request_reaches_the_sdk(int every, int[] shown)
    {
        using var ads = new Fixture(every);
        var reached = new List<int>();

        for (var request = 1; request <= 7; request++)
        {
            ads.Interstitial(request);
            // Remove returns true when the call was recorded and also takes it out, so the next
            // pass starts with an empty list.
            if (ads.Sdk.Calls.Remove("show video"))
            {
                reached.Add(request);
                // The shown ad has to end here, or it would still be pending when the next request
                // comes.
                ads.Sdk.Listener!.OnAdsFinish("video", AdShowResult.Finished);
            }
        }

        Assert.Equal(shown, reached);
        // A request that is counted away calls nothing at all.
        Assert.Equal(shown.Select(request => $"interstitial {request} Finished"), ads.Heard);
    }

    /// <summary>
    /// The SDK repeats both its start and its finish callback here, and the caller still hears one
    /// of each. Nothing is heard before the first callback, because a ready placement does not
    /// answer by itself.
    /// </summary>
    [Fact]
    public void A_rewarded_video_watched_to_the_end_starts_once_and_finishes_once()
    {
        using var ads = new Fixture();

        ads.Rewarded(1);
        Assert.Empty(ads.Heard);
        ads.Sdk.Listener!.OnAdsStart("rewardedVideo");
        ads.Sdk.Listener.OnAdsStart("rewardedVideo");
        ads.Sdk.Listener.OnAdsFinish("rewardedVideo", AdShowResult.Finished);
        ads.Sdk.Listener.OnAdsFinish("rewardedVideo", AdShowResult.Finished);

        Assert.Equal(["show rewardedVideo"], ads.Sdk.Calls);
        Assert.Equal(["rewarded 1 started", "rewarded 1 Finished"], ads.Heard);
        Assert.True(ads.Logged("Rewarded video requested."));
        Assert.True(ads.Logged("Rewarded video result: Finished"));
    }

    /// <summary>
    /// Both placements are made unready after set-up. Each of the two requests then fails inside
    /// its own call, without a "show", and makes one "init" call, which gives the two entries in
    /// Calls.
    /// </summary>
    [Fact]
    public void A_placement_that_is_not_ready_fails_at_once_and_initialises_the_sdk_again()
    {
        using var ads = new Fixture(interstitialEvery: 1);
        ads.Sdk.Ready.Clear();

        ads.Rewarded(1);
        Assert.Equal(["rewarded 1 Failed"], ads.Heard);
        ads.Interstitial(2);

        Assert.Equal(["rewarded 1 Failed", "interstitial 2 Failed"], ads.Heard);
        Assert.Equal(["init 4000001", "init 4000001"], ads.Sdk.Calls);
        Assert.True(ads.Logged("Interstitial requested."));
    }

    /// <summary>
    /// One error ends both pending requests, the interstitial first although the rewarded video was
    /// asked for first. The finish callbacks that follow find nothing pending and must stay silent.
    /// </summary>
    [Fact]
    public void An_sdk_error_fails_every_pending_request_once_and_is_logged_in_colour()
    {
        using var ads = new Fixture(interstitialEvery: 1);
        ads.Rewarded(1);
        ads.Interstitial(2);

        ads.Sdk.Listener!.OnAdsError("no fill");
        ads.Sdk.Listener.OnAdsFinish("rewardedVideo", AdShowResult.Finished);
        ads.Sdk.Listener.OnAdsFinish("video", AdShowResult.Finished);

        Assert.Equal(["interstitial 2 Failed", "rewarded 1 Failed"], ads.Heard);
        Assert.True(ads.Logged("<color=red>ADS error occured: <color=magenta><b>no fill</b></color></color>"));
    }

    [Fact]
    public void Interstitials_switched_off_end_as_skipped_without_the_sdk()
    {
        // A count of 1 would let the first request through, so a missing "show" comes from the
        // switch and not from the counting.
        using var ads = new Fixture(interstitialEvery: 1);
        Preferences.SetInt("ADSEnableValue", 0);
        Preferences.SetString("ADSEnableKey", "00000000");

        ads.Interstitial(1);

        Assert.Equal(["interstitial 1 Skipped"], ads.Heard);
        Assert.Empty(ads.Sdk.Calls);
    }

    /// <summary>
    /// The refused request must not overwrite the callbacks of the one on screen: request 2 fails
    /// at once, and the later Skipped still goes to request 1.
    /// </summary>
    [Fact]
    public void A_second_request_while_one_is_on_screen_fails_and_the_first_keeps_its_completion()
    {
        using var ads = new Fixture();
        ads.Rewarded(1);

        ads.Rewarded(2);
        ads.Sdk.Listener!.OnAdsFinish("rewardedVideo", AdShowResult.Skipped);

        Assert.Equal(["rewarded 2 Failed", "rewarded 1 Skipped"], ads.Heard);
        Assert.Equal(["show rewardedVideo"], ads.Sdk.Calls);
    }

    [Fact]
    public void The_shipped_settings_name_the_game_and_the_local_placements()
    {
        using var host = new HeadlessHost();
        var settings = SettingsAssets.Load<AdsSettings>(nameof(AdsSettings));

        Assert.Matches("^[0-9]{7}$", settings.GetGameID());
        Assert.Equal(3, settings.InterstitialEvery);
        Assert.Equal([VideoAdsManager.Interstitial, VideoAdsManager.RewardedVideo], settings.localSdk.placements.Select(placement => placement.id));
        // An empty log shows that the settings asset loaded without a warning or an error.
        Assert.Empty(host.Log.Entries);
    }
}
