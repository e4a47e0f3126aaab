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
    private static readonly Vector2 LessonCaptionSize = new(1000f, 230f);

    public static void Register(SceneManager scenes, MainSceneOptions? options = null) =>
        scenes.Register(Name, scene => Build(scene, options));

    /// <summary>Builds the scene; <paramref name="options"/> null builds it with the shipped services.</summary>
    public static void Build(Scene scene, MainSceneOptions? options = null)
    {
        // Before any object is made, so a component whose creation step runs before the root's still
        // finds its services; the root registers the same resolver when it starts without this scene.
        ServiceResolution.Register(CompositionRootResolver.Shared);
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
        TutorialRig.Build(camera, canvas.GetComponent<UIBackClicker>()!, canvas.Transform.Find("Game")?.Find("GameShield")?.SceneObject).caption = BuildLessonCaption();
        var share = BuildSharing(canvas);
        EditorRig.Build(canvas, locator.tap, share);
        RaceRig.Build();
    }

    /// <summary>The share component, its F12 key, the level-complete button's link to it, and the toast on top of every screen.</summary>
    private static Share BuildSharing(SceneObject canvas)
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
        return share;
    }

    /// <summary>A canvas of its own that draws over the lessons' dark highlight, with the lesson's line of text at the top of the view.</summary>
    private static LessonCaption BuildLessonCaption()
    {
        var canvasObject = new SceneObject("LessonCanvas", new RectTransform());
        var lessonCanvas = canvasObject.AddComponent<Canvas>();
        lessonCanvas.SortOrder = Canvas.OverOverlaySortOrder;
        lessonCanvas.MatchWidthOrHeight = 1f;
        var root = (RectTransform)canvasObject.Transform;
        var caption = canvasObject.AddComponent<LessonCaption>();
        var panel = UiKit.Image("LessonCaption", root, "panel_small", UiKit.Top, new Vector2(0f, -330f), LessonCaptionSize);
        panel.RaycastTarget = false;
        caption.panel = panel.SceneObject;
        caption.text = UiKit.Label("LessonCaptionText", panel.Transform, string.Empty, 52f, UiKit.Center, Vector2.Zero, LessonCaptionSize - new Vector2(80f, 50f));
        panel.SceneObject.SetActive(false);
        return caption;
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
        // Scaled by the height: a portrait view is the reference shape, a landscape one only adds width,
        // which the screens' edge anchors spread over.
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        canvas.AddComponent<UIBackClicker>();
        canvas.AddComponent<UIKeyboardShortcuts>();
        canvas.AddComponent<InputDeviceMemory>();
        foreach (var build in ScreenLayouts.All)
        {
            build(canvasRect);
        }
        FocusFrameLayout.Build(canvasRect);
        // Bottom centre: free on every screen (the race clock has the HUD's bottom left, the shield its right).
        var muted = UiKit.Rect("MuteIndicator", canvasRect, UiKit.Bottom, Vector2.Zero, Vector2.Zero);
        muted.SceneObject.AddComponent<MuteIndicator>().sign =
            UiKit.Icon("MuteIndicatorSign", muted, "sound_off", UiKit.Center, new Vector2(0f, 45f), new Vector2(80f, 80f)).SceneObject;
        return canvas;
    }
}
