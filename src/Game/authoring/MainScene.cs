using Engine;
using UI;
using Velmora.Timing;

namespace Game.Authoring;

/// <summary>
/// The main scene: the composition root with its timer, the game camera that follows the hero, the
/// swipe area at the back of the UI, the canvas with every screen in front of it, and the keys.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Shows about eleven cells across the portrait window, a level's usual width.</summary>
    public const float CameraSize = 10f;

    /// <summary>The swipe area's canvas draws under every screen's.</summary>
    public const int SwipeCanvasOrder = -100;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("ServiceLocator");
        var timer = root.AddComponent<Timer>();
        // Sound is heard only while a listener is live; the root lives as long as the game.
        root.AddComponent<AudioListener>();
        var locator = root.AddComponent<ServiceLocator.ServiceLocator>();
        locator.timer = timer;
        locator.gameData = SettingsAssets.Load<GameData>(nameof(GameData));
        locator.energyData = SettingsAssets.Load<Velmora.Energy.EnergyData>(nameof(Velmora.Energy.EnergyData));
        locator.adsSettings = SettingsAssets.Load<Ads.AdsSettings>(nameof(Ads.AdsSettings));
        locator.purchasingSettings = SettingsAssets.Load<PurchasingSettings>(nameof(PurchasingSettings));
        locator.soundSettings = SettingsAssets.Load<Sound.SoundSettings>(nameof(Sound.SoundSettings));
        locator.audioSourcesPool = AudioTemplates.SourcePool;

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var camera = BuildCamera();
        locator.tap = BuildSwipeArea(camera);
        var canvas = BuildCanvas();
        camera.GetComponent<FolowerCamera>()!.hudCovers = GameLayout.ViewCovers(canvas);
    }

    private static Camera BuildCamera()
    {
        var cameraObject = new SceneObject("MainCamera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.07f, 0.08f, 0.12f);
        cameraObject.AddComponent<FolowerCamera>();
        return camera;
    }

    private static SwipeCatcher BuildSwipeArea(Camera camera)
    {
        var canvasObject = new SceneObject("SwipeCanvas", new RectTransform());
        canvasObject.AddComponent<Canvas>().SortOrder = SwipeCanvasOrder;
        var area = new SceneObject("SwipeArea", new RectTransform());
        var rect = (RectTransform)area.Transform;
        rect.SetParent(canvasObject.Transform, worldPositionStays: false);
        rect.StretchToParent();
        // Invisible but hit: the area takes every touch that no screen in front of it takes.
        area.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var catcher = area.AddComponent<SwipeCatcher>();
        catcher.mainCamera = camera;
        return catcher;
    }

    private static RectTransform BuildCanvas()
    {
        var canvasRect = new RectTransform();
        var canvas = new SceneObject("Canvas", canvasRect);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIBackClicker>();
        canvas.AddComponent<UIKeyboardShortcuts>();
        foreach (var build in ScreenLayouts.All)
        {
            build(canvasRect);
        }
        return canvasRect;
    }
}
