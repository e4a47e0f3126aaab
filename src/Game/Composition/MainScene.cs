using Engine;

namespace Game;

/// <summary>
/// The main scene: the composition root with its timer, the game camera that follows the hero, the
/// swipe area at the back of the UI, the canvas with every screen in front of it, the keys, and the
/// stage of the first-time lessons.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Shows about eleven cells across the portrait window, a level's usual width.</summary>
    public const float CameraSize = 10f;

    /// <summary>The swipe area's canvas draws under every screen's.</summary>
    public const int SwipeCanvasOrder = -100;

    private static readonly Vector2 ToastSize = new(1000f, 210f);

    public static void Register(SceneManager scenes, MainSceneOptions? options = null) =>
        scenes.Register(Name, scene => Build(scene, options));

    /// <summary>Builds the scene; <paramref name="options"/> null builds it with the shipped services.</summary>
    public static void Build(Scene scene, MainSceneOptions? options = null)
    {
        var root = new SceneObject("ServiceLocator");
        var timer = root.AddComponent<Timer>();
        // Sound is heard only while a listener is live; the root lives as long as the game.
        root.AddComponent<AudioListener>();
        var locator = root.AddComponent<CompositionRoot>();
        locator.timer = timer;
        locator.gameData = SettingsAssets.Load<GameData>(nameof(GameData));
        locator.energyData = SettingsAssets.Load<Velmora.EnergyData>(nameof(Velmora.EnergyData));
        locator.adsSettings = SettingsAssets.Load<AdsSettings>(nameof(AdsSettings));
        locator.purchasingSettings = SettingsAssets.Load<PurchasingSettings>(nameof(PurchasingSettings));
        locator.soundSettings = SettingsAssets.Load<SoundSettings>(nameof(SoundSettings));
        locator.audioSourcesPool = AudioTemplates.SourcePool;
        locator.options = options ?? new MainSceneOptions();

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var camera = BuildCamera();
        locator.tap = BuildSwipeArea(camera);
        var canvas = BuildCanvas();
        camera.GetComponent<FollowCamera>()!.hudCovers = GameLayout.ViewCovers((RectTransform)canvas.Transform);
        TutorialRig.Build(camera, canvas.GetComponent<UIBackClicker>()!, canvas.Transform.Find("Game")?.Find("GameShield")?.SceneObject);
        BuildSharing(canvas);
    }

    /// <summary>The share component, its F12 key, the level-complete button's link to it, and the toast on top of every screen.</summary>
    private static void BuildSharing(SceneObject canvas)
    {
        var sharing = new SceneObject("Share");
        var share = sharing.AddComponent<Share>();
        sharing.AddComponent<ScreenshotKey>().share = share;
        if (canvas.GetComponentInChildren<LevelCompleteActivity>(includeInactive: true) is { } levelComplete)
        {
            levelComplete.share = share;
        }
        var toast = sharing.AddComponent<ShareToast>();
        toast.share = share;
        var panel = UiKit.Image("ShareToast", canvas.Transform, "panel_small", UiKit.Top, new Vector2(0f, -115f), ToastSize);
        panel.RaycastTarget = false;
        toast.panel = panel.SceneObject.AddComponent<CanvasGroup>();
        toast.panel.BlocksRaycasts = false;
        toast.text = UiKit.Label("ShareToastText", panel.Transform, string.Empty, 40f, UiKit.Center, Vector2.Zero, ToastSize - new Vector2(80f, 40f));
        toast.text.RaycastTarget = false;
        panel.SceneObject.SetActive(false);
    }

    private static Camera BuildCamera()
    {
        var cameraObject = new SceneObject("MainCamera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.07f, 0.08f, 0.12f);
        cameraObject.AddComponent<FollowCamera>();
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

    private static SceneObject BuildCanvas()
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
        FocusFrameLayout.Build(canvasRect);
        return canvas;
    }
}
