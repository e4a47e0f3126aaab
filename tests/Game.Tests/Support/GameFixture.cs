using Engine;

namespace Game.Tests.Support;

/// <summary>
/// The real main scene (with its real wallet) and a test double for the screen stack, and tiny level
/// scenes "Level001".. that hold a hero and a few collectable points. With <c>realScreens</c> the main
/// scene's own screens and screen manager stay in charge; without screens nothing is registered.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(int shields = 3, int? storedLastOpenedLevel = null, bool withScreens = true, bool realScreens = false, bool videosAvailable = true)
    {
        Host = new HeadlessHost();
        Lessons.MarkShown();
        if (storedLastOpenedLevel is { } stored)
        {
            Preferences.SetInt("LastOpenedLevel", stored);
        }
        var shippedScreens = new MainSceneOptions().Screens;
        MainScene.Register(Host.Runtime.SceneManager, new MainSceneOptions
        {
            Screens = !withScreens ? () => null : realScreens ? shippedScreens : () => Screens,
            // Decided before the placements finish loading, a second after start.
            AdsSdk = (root, settings) =>
            {
                settings.neverReady = !videosAvailable;
                return MainSceneOptions.AddLocalAdsSdk(root, settings);
            },
        });
        for (var level = 1; level <= 3; level++)
        {
            RegisterLevel(GameManager.LevelSceneName(level), collectables: level + 1);
        }
        Scenes.Load(MainScene.Name);
        var root = CompositionRoot.Instance;
        // The level count of a new settings asset, not the shipped one, which follows the level files.
        root.GetService<GameData>()!.maxLevel = new GameData().maxLevel;
        Shields = root.GetService<IShieldStock>()!;
        Shields.ProtectionCount.Value = shields;
        Game = root.GetService<IGameManager>()!;
        Game.State.OnValueChange += States.Add;
        Host.Step();
        // The main scene's screens register with the double as they start; tests watch what follows.
        Screens.Calls.Clear();
    }

    public HeadlessHost Host { get; }

    public FakeUIManager Screens { get; } = new();

    public IShieldStock Shields { get; }

    public IGameManager Game { get; }

    /// <summary>Every write of the game state, in order.</summary>
    public List<GameState> States { get; } = new();

    public FakePlayer Player => (FakePlayer)Game.Player!;

    public void RegisterLevel(string sceneName, int collectables = 1) =>
        Host.Runtime.SceneManager.Register(sceneName, _ =>
        {
            new SceneObject("Player").AddComponent<FakePlayer>();
            for (var i = 0; i < collectables; i++)
            {
                new SceneObject("Point").AddComponent<Probe>().onCreate = () => Game.TotalPoints.Value++;
            }
        });

    /// <summary>Starts a level, lets its hero register and presses Play.</summary>
    public FakePlayer StartPlaying(int level = 1)
    {
        Game.StartLevel(level);
        Host.Step();
        Game.State.Value = GameState.Playing;
        States.Clear();
        return Player;
    }

    public void Dispose() => Host.Dispose();
}
