using Engine;

namespace Game;

/// <summary>
/// Runs a player's level in the real game: the level is built by the game's own builder under a
/// scene of its own, started by the game manager like any level, and played through the HUD. The
/// player's swipes are recorded with the game-time pauses between the hero coming to rest and the
/// next swipe, the way a recorded solution is replayed. The run ends when the hero reaches the exit
/// (before the result popup), dies, or the player presses Escape (which, while a run lasts, always
/// means back to where it was started from: the Back key's handler hands it here); then the level is
/// left and that screen shown again.
/// </summary>
public sealed class LevelPlaytest : Behaviour, IRequires<IGameManager>, IRequires<IUIManager<ActivityType>>
{
    /// <summary>The level number a run plays under: no shipped level, no lesson, no progress.</summary>
    public const int LevelNumber = 0;

    /// <summary>Pauses shorter than this are the frames a replay needs anyway, not a wait of the player's.</summary>
    public const float ShortestWait = 0.05f;

    /// <summary>Authored: the Escape key's handler, whose Back comes here while a run lasts.</summary>
    public UIBackClicker? backClicker;

    /// <summary>Authored: where the player's swipes come from.</summary>
    public SwipeCatcher? tap;

    private readonly List<SolutionStep> steps = new();
    private readonly Action<Direction> onSwipe;
    private readonly Action<GameState> onState;
    private readonly Action onBack;
    private IGameManager gManager = null!;
    private IUIManager<ActivityType>? controller;
    private Action<PlaytestOutcome>? onEnd;
    private Action? returnTo;
    private PlaytestOutcome? ending;
    private bool resting;
    private float restSince;

    public LevelPlaytest()
    {
        onSwipe = OnSwipe;
        onState = OnState;
        onBack = OnBack;
    }

    public bool IsRunning { get; private set; }

    /// <summary>The name of the level a run plays, which the HUD and the start popup show for its number.</summary>
    public string LevelName { get; private set; } = "";

    /// <summary>What the screens call level <paramref name="level"/> when a run plays it; null for every other level.</summary>
    public static string? Title(int level) =>
        level == LevelNumber && Scenes.FindFirst<LevelPlaytest>() is { LevelName.Length: > 0 } runner ? runner.LevelName : null;

    /// <summary>Starts <paramref name="level"/>; when the run ends, <paramref name="showReturn"/> brings back the screens it was started from and <paramref name="ended"/> is told how.</summary>
    public void Begin(LevelData level, Action showReturn, Action<PlaytestOutcome> ended)
    {
        this.RequireService(out gManager);
        this.SetupService(out controller);
        if (IsRunning)
        {
            return;
        }
        EngineRuntime.Current.SceneManager.Register(GameManager.LevelSceneName(LevelNumber), _ => LevelSceneBuilder.Build(level, LevelElementTemplates.Shipped));
        returnTo = showReturn;
        LevelName = level.Name;
        onEnd = ended;
        ending = null;
        steps.Clear();
        IsRunning = true;
        if (backClicker is not null)
        {
            backClicker.BackOverride = onBack;
        }
        if (tap is not null)
        {
            tap.OnSwipe += onSwipe;
        }
        gManager.State.OnValueChange += onState;
        gManager.StartLevel(LevelNumber);
    }

    protected override void OnUpdate()
    {
        if (!IsRunning)
        {
            return;
        }
        // A way out of the level the game offers (the pause popup's Home) ends the run too.
        if (ending is null && LevelWasLeft())
        {
            ending = Outcome(won: false);
        }
        if (ending is { } outcome)
        {
            Finish(outcome);
            return;
        }
        var atRest = gManager.Player is Player { IsMoving: false, QueuedSwipes: 0 } hero && !Tweens.IsTweening(hero.Transform);
        if (atRest && !resting)
        {
            restSince = Time.Elapsed;
        }
        resting = atRest;
    }

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>
    /// Back (Escape) ends the run, whatever screen is up. Like Back, it waits while a popup slides away
    /// (the start popup's Play would start play after the run) and while the level loads (the load would
    /// go on and start it without a run).
    /// </summary>
    private void OnBack()
    {
        if (ending is null && controller is { TakesInput: true } && gManager.State.Value != GameState.None)
        {
            ending = Outcome(won: false);
        }
    }

    private void OnSwipe(Direction direction)
    {
        if (gManager.State.Value != GameState.Playing)
        {
            return;
        }
        // A swipe made while the hero slides is carried out when it stops, as a replay makes it.
        if (resting && Time.Elapsed - restSince >= ShortestWait)
        {
            steps.Add(SolutionStep.WaitOf(MathF.Round((Time.Elapsed - restSince) * 100f) / 100f));
        }
        steps.Add(SolutionStep.SwipeOf(direction));
        resting = false;
    }

    private void OnState(GameState state)
    {
        switch (state)
        {
            // A restart plays the level afresh, so the run recorded so far no longer leads here.
            case GameState.Start:
                steps.Clear();
                break;
            case GameState.Playing:
                resting = false;
                break;
            // The exit is reached: the run is over before the result popup would open.
            case GameState.PreWin:
                ending ??= Outcome(won: true);
                break;
            case GameState.Lose:
                ending ??= Outcome(won: false);
                break;
        }
    }

    /// <summary>A revived hero's run has a death in it that the recorded swipes do not replay, so it wins nothing.</summary>
    private PlaytestOutcome Outcome(bool won) =>
        new(won && !gManager.WasRevived, gManager.Stars.Value, new LevelSolution([.. steps]));

    /// <summary>No level and none on its way: the player left it through the game's own screens.</summary>
    private bool LevelWasLeft() =>
        gManager.State.Value == GameState.None
        && !Scenes.IsLoaded(GameManager.LevelSceneName(LevelNumber))
        && controller is not null && !controller.UIStack.Exists(screen => screen.Name == ActivityType.Loading);

    private void Finish(PlaytestOutcome outcome)
    {
        Unsubscribe();
        IsRunning = false;
        ending = null;
        gManager.DestroyLevel();
        returnTo?.Invoke();
        var ended = onEnd;
        onEnd = null;
        ended?.Invoke(outcome);
    }

    private void Unsubscribe()
    {
        if (backClicker is not null && backClicker.BackOverride == onBack)
        {
            backClicker.BackOverride = null;
        }
        if (tap is not null)
        {
            tap.OnSwipe -= onSwipe;
        }
        gManager.State.OnValueChange -= onState;
    }
}
