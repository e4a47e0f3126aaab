/*
 * Checks what CompositionRoot hands out through GetService: the types a service is found under,
 * the settings it receives and the parts that options replace. Most tests register and load the
 * main scene and then read CompositionRoot.Instance; one asks for the instance without a scene.
 * Services can be found as soon as the scene is loaded, but the saved level is read only once
 * frames run, so tests that depend on such work step or advance the host first.
 */
using Engine;
using Game.Tests.Services;
using Velmora;

namespace Game.Tests.Core;

public class CompositionRootTests
{
    [Fact]
    public void A_main_scene_component_created_before_the_root_finds_every_service_registered()
    {
        using var host = new HeadlessHost();
        EarlyReader? reader = null;
        // The reader is added before MainScene.Build creates the root's objects. Swapping these
        // two lines would lose the order that this test is about.
        host.Runtime.SceneManager.Register("Main", scene =>
        {
            reader = new SceneObject("Reader").AddComponent<EarlyReader>();
            MainScene.Build(scene);
        });

        Scenes.Load("Main");

        Assert.NotNull(reader!.gManager);
        Assert.Equal(SettingsAssets.Load<GameData>(nameof(GameData)).maxLevel, reader.gameData!.maxLevel);
        // It must be the very component in the scene, not a second timer made on demand.
        Assert.Same(Scenes.FindObject("ServiceLocator")!.GetComponent<Timer>(), reader.timer);
    }

    [Fact]
    public void Services_are_found_only_under_their_registration_types()
    {
        using var host = new HeadlessHost();
        MainScene.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        var root = CompositionRoot.Instance;

        Assert.IsType<GameManager>(root.GetService<IGameManager>());
        // A service registered under its interface is not found by its class. EnergyManager and
        // PurchasingManager below are registered under their own classes, so the lookup type
        // matters for each service.
        Assert.Null(root.GetService<GameManager>());
        Assert.NotNull(root.GetService<ITimer>());
        Assert.Null(root.GetService<Timer>());
        Assert.IsType<EventAnalyticsManager>(root.GetService<IAnalytics>());
        Assert.IsType<AdsManager>(root.GetService<Velmora.IAdsManager>());
        Assert.NotNull(root.GetService<Velmora.EnergyManager>());
        // One object answers to both types, so shields bought through one are seen through the
        // other.
        Assert.Same(root.GetService<PurchasingManager>(), root.GetService<IShieldStock>());
    }

    [Fact]
    public void Shipped_settings_reach_the_services_the_root_creates()
    {
        using var host = new HeadlessHost();
        MainScene.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        var root = CompositionRoot.Instance;

        var energy = root.GetService<Velmora.EnergyManager>()!;
        // Compared with Max instead of a number, so the shipped maximum can change without
        // breaking the test.
        Assert.Equal(energy.Max, energy.Energy);
        Assert.Equal(Skin.Knight, root.GetService<PurchasingManager>()!.SelectedSkin);
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void The_first_frame_loads_the_last_opened_level_starts_the_timer_and_sets_the_frame_rate()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("LastOpenedLevel", 5);
        // Any value other than 60 would do; it makes the change to 60 visible.
        Application.TargetFrameRate = 30;
        MainScene.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        var root = CompositionRoot.Instance;
        var ticks = 0;
        root.GetService<ITimer>()!.OnTick += _ => ticks++;
        // Loading the scene alone does not read the saved 5; the value is still 0 until the first
        // frame.
        Assert.Equal(0, root.GetService<IGameManager>()!.LastOpenedLevel.Value);

        // Slightly over one second, enough for exactly one tick and well short of a second one.
        host.Advance(1.05f);

        Assert.Equal(5, root.GetService<IGameManager>()!.LastOpenedLevel.Value);
        Assert.Equal(1, ticks);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void A_root_made_from_scratch_reports_its_missing_references_and_still_works()
    {
        using var host = new HeadlessHost();

        // No scene has been loaded, so reading Instance has to create the root itself.
        var root = CompositionRoot.Instance;
        host.Step();

        var warnings = host.Log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        // Each name must occur in some warning; other warnings may be present too.
        Assert.All(["GameData", "Timer", "SoundSettings"], missing => Assert.Contains(warnings, warning => warning.Contains(missing)));
        Assert.Equal(new GameData().maxLevel, root.GetService<GameData>()!.maxLevel);
        Assert.Equal(1, root.GetService<IGameManager>()!.LastOpenedLevel.Value);
        Assert.NotNull(root.GetService<ITimer>());
    }

    [Fact]
    public void The_options_replace_the_clock_the_ad_sdk_and_the_analytics_sink()
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock();
        var sdk = new FakeAdsSdk();
        var sink = new RecordingSink();
        MainScene.Register(host.Runtime.SceneManager, new MainSceneOptions { Clock = clock, AdsSdk = (_, _) => sdk, AnalyticsSink = () => sink });
        Scenes.Load(MainScene.Name);
        host.Step();
        var root = CompositionRoot.Instance;

        var energy = root.GetService<Velmora.EnergyManager>()!;
        // Energy has to be below its maximum for a refill to be counted down. Moving the clock by
        // 10 must then take 10 off Time without a frame being stepped, which shows that the
        // manager reads the supplied clock.
        energy.RemoveEnergy();
        var untilRefill = energy.Time;
        clock.Advance(10);
        Assert.Equal(untilRefill - 10, energy.Time);
        Assert.Contains(sdk.Calls, call => call.StartsWith("init", StringComparison.Ordinal));
        // Only an SDK that draws its own advertisements stands in for the overlay.
        Assert.Null(root.GetService<Velmora.IAdOverlay>());
        root.GetService<IGameManager>()!.State.Value = GameState.Start;
        // Compares the full list, so start-up must not have reported any event before this one.
        Assert.Equal(["Level Started"], sink.Events);
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Keeps only the names, in order of arrival; the parameters are dropped.
        /// </summary>
        public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Events.Add(eventName);
    }

    /// <summary>
    /// The IRequires list names the same three service types that OnCreate fetches; keep the two in
    /// step.
    /// </summary>
    public sealed class EarlyReader : Behaviour, IRequires<IGameManager>, IRequires<GameData>, IRequires<ITimer>
    {
        public IGameManager? gManager;
        public GameData? gameData;
        public ITimer? timer;

        protected override void OnCreate()
        {
            this.SetupService(out gManager);
            this.SetupService(out gameData);
            this.SetupService(out timer);
        }
    }
}
