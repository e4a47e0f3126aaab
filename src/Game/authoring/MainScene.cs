using Engine;
using UI;
using Velmora.Timing;

namespace Game.Authoring;

/// <summary>The main scene: the composition root with its timer, the UI canvas with every screen, and the keys.</summary>
public static class MainScene
{
    public const string Name = "Main";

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
        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvasRect = new RectTransform();
        var canvas = new SceneObject("Canvas", canvasRect);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIBackClicker>();
        canvas.AddComponent<UIKeyboardShortcuts>();
        foreach (var build in ScreenLayouts.All)
        {
            build(canvasRect);
        }
    }
}
