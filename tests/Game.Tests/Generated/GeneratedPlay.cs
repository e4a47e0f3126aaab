using Engine;
using Game.Tests.Services;
using Game.Tests.Support;
using LevelAuthoring;
using LevelGeneration;
using Velmora;

namespace Game.Tests.Generated;

/// <summary>
/// The real game in the headless host for the generated modes: the main scene with its screens, a
/// clock the test sets, the shipped generator (or one the test holds back), and a share plugin that
/// keeps what it was given.
/// </summary>
public sealed class GeneratedPlay : IDisposable
{
    /// <param name="sceneBuildSlice">Levels built over frames with this much of each, as the window does; whole by default.</param>
    public GeneratedPlay(ManualClock? clock = null, Func<GeneratedLevelRequest, GeneratedLevel>? make = null, string? dataFolder = null, TimeSpan? sceneBuildSlice = null)
    {
        Clock = clock ?? new ManualClock();
        Host = new HeadlessHost(new HeadlessHostOptions { DataFolder = dataFolder, SceneBuildSlice = sceneBuildSlice });
        Host.Runtime.Application.SharePlugin = Shares;
        Lessons.MarkShown();
        MainScene.Register(Host.Runtime.SceneManager, new MainSceneOptions
        {
            Clock = Clock,
            MakeGeneratedLevel = make ?? (static request => request.Generate()),
        });
        LevelSceneBuilder.Register(Host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        Host.Step();
        Game = CompositionRoot.Instance.GetService<IGameManager>()!;
        Levels = CompositionRoot.Instance.GetService<GeneratedLevels>()!;
        Screens = CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!;
        Overlay = Scenes.FindObject("Loading")!;
    }

    public ManualClock Clock { get; }

    public HeadlessHost Host { get; }

    public IGameManager Game { get; }

    public GeneratedLevels Levels { get; }

    public IUIManager<ActivityType> Screens { get; }

    public RecordingSharePlugin Shares { get; } = new();

    public SceneObject Overlay { get; }

    public ActivityType[] Stack => Screens.UIStack.Select(activity => activity.Name).ToArray();

    public string Text(string labelObject) => Scenes.FindObject(labelObject)!.GetComponent<Label>()!.Text;

    public void Click(string button) => Assert.True(Host.ClickButton(button), $"'{button}' did not get the click");

    /// <summary>Lets the level being made open and presses Play on its start popup, as <see cref="GameReplay"/> does.</summary>
    public void PlayWhenMade(int level)
    {
        var problem = GameReplay.Start(Host, Game, level, GameReplay.MaxFramesToMake);
        Assert.True(problem is null, problem);
    }

    /// <summary>Waits until the level asked for has opened and its start popup has slid in.</summary>
    public void WaitForStartPopup()
    {
        Assert.True(Host.RunUntil(() => Game.State.Value == GameState.Start, GameReplay.MaxFramesToMake));
        Assert.True(Host.RunUntil(() => !Overlay.ActiveSelf));
        Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
    }

    /// <summary>Plays the solver's run of the level being played; null when it was won with every star.</summary>
    public string? PlaySolution(LevelData level)
    {
        var solution = new LevelSolution(LevelSolver.Solve(level).Solution!.Select(SolutionStep.SwipeOf).ToList());
        return GameReplay.Replay(Host, Game, solution, LevelChecker.StarsPerLevel);
    }

    public void Dispose() => Host.Dispose();
}
