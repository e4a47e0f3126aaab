using Engine;

namespace Game;

/// <summary>
/// The composition root: creates the game's services when first touched and registers them by the
/// type they are found under; initialises them in a fixed order on its first frame. Lives in the
/// main scene, which is never unloaded, so it owns the services for the life of the process.
/// </summary>
public sealed class CompositionRoot : ServiceLocator<CompositionRoot>
{
    /// <summary>Authored: the main scene's swipe catcher, handed to the player and the tutorial.</summary>
    public SwipeCatcher? tap;

    /// <summary>Authored: the timer on this object.</summary>
    public Timer? timer;

    /// <summary>Authored: the game's settings asset.</summary>
    public GameData? gameData;

    /// <summary>Authored: the energy settings asset.</summary>
    public EnergyData? energyData;

    /// <summary>Authored: the advertising settings asset.</summary>
    public AdsSettings? adsSettings;

    /// <summary>Authored: the wallet and skins settings asset.</summary>
    public PurchasingSettings? purchasingSettings;

    /// <summary>Authored: the sound names and their throttling.</summary>
    public SoundSettings? soundSettings;

    /// <summary>Authored: the template of the pool of crossbow bolts.</summary>
    public ObjectTemplate? bulletPoolPrefab;

    /// <summary>Authored: the template of the pool of sound players.</summary>
    public ObjectTemplate? audioSourcesPool;

    /// <summary>Authored: the clock, SDKs and screen manager to build with; the shipped ones when not set.</summary>
    public MainSceneOptions? options;

    private GameManager? gManager;
    private IUIManager<ActivityType>? uiManager;
    private LanguageManager? lManager;
    private AudioManager? sounds;
    private AudioSourcePool? audioSources;
    private BulletPool? bullets;
    private IAnalytics? analytics;
    private AdsManager? ads;
    private IAdsSdk? adsSdk;
    private EnergyManager? energy;
    private PurchasingManager? purchasingManager;
    private readonly HashSet<(Type Requester, Type Service)> reportedMissing = new();

    /// <summary>
    /// The service registered under <typeparamref name="TService"/> for <paramref name="requester"/>;
    /// when there is none, a warning names both, once per requester type and service type, so a wiring
    /// mistake is seen instead of a component that quietly does nothing.
    /// </summary>
    public TService? ResolveFor<TService>(object requester)
    {
        var service = GetService<TService>();
        if (service is null && reportedMissing.Add((requester.GetType(), typeof(TService))))
        {
            Log.Warning($"ServiceLocator: {requester.GetType().Name} asked for {typeof(TService).Name}, which is not registered; it goes on without it.");
        }
        return service;
    }

    private BestStars? bestStars;
    private KeyBindings? keyBindings;
    private BestRuns? bestRuns;
    private MedalTimes? medalTimes;
    private GeneratedLevels? generatedLevels;

    protected override void OnInit()
    {
        ServiceResolution.Register(CompositionRootResolver.Shared);
        if (gameData is null)
        {
            Log.Warning("ServiceLocator: no GameData was assigned; the defaults are used.");
            gameData = new GameData();
        }
        if (timer is null)
        {
            Log.Warning("ServiceLocator: no Timer was assigned; one is added to the root.");
            timer = SceneObject.AddComponent<Timer>();
        }
        if (soundSettings is null)
        {
            Log.Warning("ServiceLocator: no SoundSettings was assigned; the defaults are used.");
            soundSettings = new SoundSettings();
        }
        options ??= new MainSceneOptions();
        gManager = new GameManager();
        bestStars = new BestStars(gManager);
        bestRuns = new BestRuns();
        medalTimes = new MedalTimes(
            Path.Combine(EngineRuntime.Current.Resources.ContentRoot, LevelSceneBuilder.LevelsFolder), gameData.maxLevel, gameData.moveSpeed);
        generatedLevels = SceneObject.AddComponent<GeneratedLevels>();
        generatedLevels.clock = options.Clock;
        generatedLevels.make = options.MakeGeneratedLevel;
        uiManager = options.Screens();
        lManager = new LanguageManager();
        analytics = new EventAnalyticsManager(options.AnalyticsSink());
        adsSettings ??= new AdsSettings();
        adsSdk = options.AdsSdk(SceneObject, adsSettings.localSdk);
        ads = new AdsManager(adsSettings, adsSdk);
        energyData ??= new EnergyData();
        energy = new EnergyManager(energyData.maxEnergy, energyData.delaySeconds, options.Clock);
        purchasingManager = new PurchasingManager(purchasingSettings ?? new PurchasingSettings());
        keyBindings = new KeyBindings();
        audioSources = (audioSourcesPool ?? AudioTemplates.SourcePool).Instantiate(Transform).GetComponent<AudioSourcePool>()!;
        sounds = new AudioManager(audioSources);
        // Well outside any level, so an idle bolt never meets anything.
        bullets = (bulletPoolPrefab ?? TrapTemplates.BulletPool).Instantiate(new Vector3(-50f, 0f, 0f), Transform).GetComponent<BulletPool>()!;

        // Registration order is fixed; a later service goes into its place in this list.
        RegisterService<IGameManager>(gManager);
        if (uiManager is not null)
        {
            RegisterService(uiManager);
        }
        RegisterService<ILanguageManager>(lManager);
        RegisterService<IAudioManager>(sounds);
        RegisterService(analytics);
        RegisterService<IAdsManager>(ads);
        RegisterService<IPool<Bullet>>(bullets);
        RegisterService<IPool<PoolableAudioSource>>(audioSources);
        if (tap is not null)
        {
            RegisterService(tap);
        }
        RegisterService(gameData);
        RegisterService(soundSettings);
        RegisterService(energy);
        RegisterService(purchasingManager);
        RegisterService<ITimer>(timer);
        // The game manager pays shields through this view of the wallet; the ad overlay reads the local SDK.
        RegisterService<IShieldStock>(purchasingManager);
        if (adsSdk is IAdOverlay overlay)
        {
            RegisterService(overlay);
        }
        RegisterService(bestStars);
        RegisterService(keyBindings);
        RegisterService(bestRuns);
        RegisterService(medalTimes);
        RegisterService<IGeneratedLevelSource>(generatedLevels);
        RegisterService(generatedLevels);
    }

    protected override void OnAfterInit()
    {
        gManager!.Init();
        (uiManager as UIManager)?.Initialize();
        analytics!.Init();
        ads!.Init();
        sounds!.UpdateState();
        timer!.StartTimer();
        soundSettings!.ResetTimers();
        Application.TargetFrameRate = 60;
    }
}
