using LevelAuthoring;
using Engine;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Gameplay.Elements;

/// <summary>
/// The real game in the headless host: the main scene with every service, levels from their files or
/// from sketches, keyboard swipes and the manual clock.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    /// <param name="newPlayer">A first run, with the first-time lessons still to come; otherwise a player who has seen them.</param>
    /// <param name="dataFolder">Saves to play on from, as a relaunch would; a fresh folder by default.</param>
    /// <param name="sceneBuildSlice">Levels built over frames with this much of each, as the window does; whole by default.</param>
    public LevelPlay(bool newPlayer = false, string? dataFolder = null, TimeSpan? sceneBuildSlice = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { DataFolder = dataFolder, SceneBuildSlice = sceneBuildSlice });
        if (!newPlayer)
        {
            Lessons.MarkShown();
        }
        MainScene.Register(Host.Runtime.SceneManager);
        LevelSceneBuilder.Register(Host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        Host.Step();
        Game = CompositionRoot.Instance.GetService<IGameManager>()!;
        Game.State.OnValueChange += States.Add;
        Wallet = CompositionRoot.Instance.GetService<PurchasingManager>()!;
    }

    public HeadlessHost Host { get; }

    public IGameManager Game { get; }

    public PurchasingManager Wallet { get; }

    /// <summary>Every write of the game state since the level was started, in order.</summary>
    public List<GameState> States { get; } = new();

    public Player Player => (Player)Game.Player!;

    /// <summary>Cell (x, y) of the level as a world position: its centre.</summary>
    public static Vector2 Centre(int x, int y) => new(x + 0.5f, y + 0.5f);

    /// <summary>Makes level <paramref name="number"/> the sketch, top row first (see <see cref="AsciiLevel"/>).</summary>
    public void Sketch(int number, params string[] rows) => Sketch(number, AsciiLevel.Parse(rows));

    /// <summary>Makes level <paramref name="number"/> a level built in the test.</summary>
    public void Sketch(int number, LevelData level) =>
        Host.Runtime.SceneManager.Register(GameManager.LevelSceneName(number), _ => LevelSceneBuilder.Build(level, LevelElementTemplates.Shipped));

    /// <summary>Starts a level and waits, through the loading overlay, until its hero has registered.</summary>
    public void StartLevel(int number)
    {
        Game.StartLevel(number);
        Assert.True(Host.RunUntil(() => Game.State.Value == GameState.Start, maxFrames: 600), $"level {number} did not reach Start");
    }

    /// <summary>Starts a level and presses Play on its start popup once the popup has slid in, as a player would.</summary>
    public Player Start(int number)
    {
        var problem = GameReplay.Start(Host, Game, number);
        Assert.True(problem is null, problem);
        States.Clear();
        return Player;
    }

    /// <summary>
    /// Takes the screens away, for tests of the hero and the swipe area alone that skip the popups a
    /// real run would show (a revive without its popup, keys with no screen in front).
    /// </summary>
    public void HideScreens() => Scenes.FindObject("Canvas")!.SetActive(false);

    /// <summary>Stops the camera following the hero and points it at <paramref name="x"/>, <paramref name="y"/>, so what is tested plays off screen.</summary>
    public void LookAway(float x, float y)
    {
        var camera = Scenes.FindFirst<Camera>()!;
        camera.SceneObject.GetComponent<FollowCamera>()!.Enabled = false;
        camera.Transform.Position = new Vector3(x, y, camera.Transform.Position.Z);
        Host.Step(2);
    }

    /// <summary>Presses the arrow key and lets the hero slide until it rests.</summary>
    public void Swipe(Direction direction) => Assert.True(GameReplay.Swipe(Host, Player, direction), $"the hero never came to rest after {direction}");

    /// <summary>Presses the arrow key; the swipe is raised in the next frame.</summary>
    public void Press(Direction direction) => GameReplay.Press(Host, direction);

    /// <summary>Runs until the hero has no swipe waiting and stands still (a glide back counts as moving).</summary>
    public void Settle() => Assert.True(GameReplay.Settle(Host, Player), "the hero never came to rest");

    /// <summary>Replays a recorded solution the way its file describes, as the level tool does; null when it won with every star.</summary>
    public string? Replay(LevelSolution solution) => GameReplay.Replay(Host, Game, solution, LevelChecker.StarsPerLevel);

    public void Dispose() => Host.Dispose();
}
