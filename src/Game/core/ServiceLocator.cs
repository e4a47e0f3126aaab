using Ads;
using Analytics;
using Engine;
using Game;
using Game.Authoring;
using Sound;
using UI;
using Velmora.ADS;
using Velmora.Audio;
using Velmora.Energy;
using Velmora.Localizer;
using Velmora.Pooling;
using Velmora.Timing;
using Velmora.UI;

namespace ServiceLocator;

/// <summary>
/// The composition root: creates the game's services when first touched and registers them by the
/// type they are found under; initialises them in a fixed order on its first frame. Lives in the
/// main scene, which is never unloaded, so it owns the services for the life of the process.
/// </summary>
public sealed class ServiceLocator : Velmora.ServiceLocator.ServiceLocator<ServiceLocator>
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

    /// <summary>Authored: the template of the pool of sound players.</summary>
    public ObjectTemplate? audioSourcesPool;

    private GameManager? gManager;
    private UIManager? uiManager;
    private LanguageManager? lManager;
    private AudioManager? sounds;
    private AudioSourcePool? audioSources;
    private IAnalytics? analytics;
    private AdsManager? ads;
    private LocalAdsSdk? adsSdk;
    private EnergyManager? energy;
    private PurchasingManager? purchasingManager;
    private BestStars? bestStars;

    protected override void OnInit()
    {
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
        gManager = new GameManager();
        bestStars = new BestStars(gManager);
        uiManager = new UIManager();
        lManager = new LanguageManager();
        analytics = new EventAnalyticsManager(new LocalAnalyticsSink());
        adsSettings ??= new AdsSettings();
        adsSdk = SceneObject.AddComponent<LocalAdsSdk>();
        adsSdk.settings = adsSettings.localSdk;
        ads = new AdsManager(adsSettings, adsSdk);
        energyData ??= new EnergyData();
        energy = new EnergyManager(energyData.maxEnergy, energyData.delaySeconds);
        purchasingManager = new PurchasingManager(purchasingSettings ?? new PurchasingSettings());
        audioSources = (audioSourcesPool ?? AudioTemplates.SourcePool).Instantiate(Transform).GetComponent<AudioSourcePool>()!;
        sounds = new AudioManager(audioSources);

        // Registration order is fixed; a later service goes into its place in this list.
        RegisterService<IGameManager>(gManager);
        RegisterService<IUIManager<ActivityType>>(uiManager);
        RegisterService<ILanguageManager>(lManager);
        RegisterService<IAudioManager>(sounds);
        RegisterService(analytics);
        RegisterService<IAdsManager>(ads);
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
        RegisterService<IAdOverlay>(adsSdk);
        RegisterService(bestStars);
    }

    protected override void OnAfterInit()
    {
        gManager!.Init();
        uiManager!.Initialize();
        analytics!.Init();
        ads!.Init();
        sounds!.UpdateState();
        timer!.StartTimer();
        soundSettings!.ResetTimers();
        Application.TargetFrameRate = 60;
    }
}
