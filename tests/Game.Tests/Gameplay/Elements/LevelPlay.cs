using Engine;
using Game.Authoring;
using Game.Authoring.Levels;
using Game.Tests.Levels;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Gameplay.Elements;

/// <summary>
/// The real game in the headless host: the main scene with every service, levels from their files or
/// from sketches, keyboard swipes and the manual clock.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    private static readonly (Dirrection Dirrection, Key Key)[] keys =
    [
        (Dirrection.Up, Key.Up), (Dirrection.Right, Key.Right), (Dirrection.Down, Key.Down), (Dirrection.Left, Key.Left),
    ];

    /// <param name="newPlayer">A first run, with the first-time lessons still to come; otherwise a player who has seen them.</param>
    /// <param name="dataFolder">Saves to play on from, as a relaunch would; a fresh folder by default.</param>
    public LevelPlay(bool newPlayer = false, string? dataFolder = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { DataFolder = dataFolder });
        if (!newPlayer)
        {
            Lessons.MarkShown();
        }
        MainScene.Register(Host.Runtime.SceneManager);
        LevelSceneBuilder.Register(Host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        Host.Step();
        Game = ServiceLocator.ServiceLocator.Instance.GetService<IGameManager>()!;
        Game.State.OnValueChange += States.Add;
        Wallet = ServiceLocator.ServiceLocator.Instance.GetService<PurchasingManager>()!;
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
        StartLevel(number);
        Assert.True(Host.RunUntil(() => Scenes.FindObject("Loading") is null, maxFrames: 600), "the loading overlay stayed up");
        Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.True(Host.ClickButton("LevelStartPlay"), "Play on the level-start popup did not take the click");
        Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.Equal(GameState.Playing, Game.State.Value);
        States.Clear();
        return Player;
    }

    /// <summary>
    /// Takes the screens away, for tests of the hero and the swipe area alone that skip the popups a
    /// real run would show (a revive without its popup, keys with no screen in front).
    /// </summary>
    public void HideScreens() => Scenes.FindObject("Canvas")!.SetActive(false);

    /// <summary>Presses the arrow key and lets the hero slide until it rests.</summary>
    public void Swipe(Dirrection dirrection)
    {
        Press(dirrection);
        Host.Step();
        Settle();
    }

    /// <summary>Presses the arrow key; the swipe is raised in the next frame.</summary>
    public void Press(Dirrection dirrection) => Host.Runtime.Input.QueueKeyDown(keys.First(pair => pair.Dirrection == dirrection).Key);

    /// <summary>Runs until the hero has no swipe waiting and stands still (a glide back counts as moving).</summary>
    public void Settle()
    {
        var player = Player;
        var resting = 0;
        Assert.True(Host.RunUntil(() =>
        {
            resting = player.QueuedSwipes == 0 && !player.IsMoving && !Tweens.IsTweening(player.Transform) ? resting + 1 : 0;
            // Two quiet frames: a slide's end is seen by the mover at the next physics step.
            return resting > 2;
        }, maxFrames: 600));
    }

    /// <summary>Replays a recorded solution the way its file describes: each swipe once the hero rests.</summary>
    public void Replay(LevelSolution solution)
    {
        foreach (var step in solution.Steps)
        {
            if (step.IsSwipe)
            {
                WaitForTheLesson((Dirrection)step.Swipe);
                Swipe((Dirrection)step.Swipe);
            }
            else
            {
                Host.Advance(step.WaitSeconds);
            }
            if (Game.State.Value != GameState.Playing)
            {
                return;
            }
        }
    }

    /// <summary>While the swipe lesson runs, a new player waits for the hand to show the move before making it.</summary>
    private void WaitForTheLesson(Dirrection next)
    {
        if (Scenes.FindFirst<TurorialManager>() is not { } lesson)
        {
            return;
        }
        Assert.True(Host.RunUntil(() => lesson.ShownDirrection == Dirrection.None || lesson.ShownDirrection == next, maxFrames: 600),
            $"the lesson showed {lesson.ShownDirrection}, never {next}");
    }

    public void Dispose() => Host.Dispose();
}
