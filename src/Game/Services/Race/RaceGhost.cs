using Engine;

namespace Game;

/// <summary>
/// The ghost: a pale, see-through copy of the hero that runs the level's best run on the run's own
/// clock, so it is where the best run was at this moment since Play. It has no body and no collider and
/// sits on a layer of its own, so nothing can meet it; it is drawn under the hero and does not turn
/// with the slides, so the two are never taken for each other. It fades out at the exit.
/// </summary>
public sealed class RaceGhost : Behaviour, IRequires<IGameManager>, IRequires<RunRecorder>
{
    public static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.5f);

    /// <summary>The hero's start further than this from the run's start means the level is not the one it was run on.</summary>
    private const float SameStart = 0.25f;

    private const float FadeSeconds = 0.35f;

    /// <summary>Authored: the ghost's picture.</summary>
    public SpriteRenderer? rend;

    private readonly Action<GameState> onStateChanged;
    private IGameManager? gManager;
    private RunRecorder? recorder;
    private BestRun? run;

    public RaceGhost() => onStateChanged = OnStateChanged;

    /// <summary>The run the ghost follows in this level, or null when it has none.</summary>
    public BestRun? Run => run;

    /// <summary>Drawn this frame.</summary>
    public bool IsShown => rend is { Enabled: true } && rend.Color.A > 0f;

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out recorder);
        gManager?.State.OnValueChange += onStateChanged;
        Hide();
    }

    protected override void OnDestroyed() => gManager?.State.OnValueChange -= onStateChanged;

    protected override void OnUpdate()
    {
        if (run is null || recorder is null || rend is null || !GhostSetting.IsOn)
        {
            Hide();
            return;
        }
        var time = recorder.RunTime;
        Transform.Position = new Vector3(run.PositionAt(time), 0f);
        var fade = Math.Clamp(1f - (time - run.Seconds) / FadeSeconds, 0f, 1f);
        rend.Color = Tint.WithAlpha(Tint.A * fade);
        rend.Enabled = fade > 0f;
    }

    private void OnStateChanged(GameState state)
    {
        if (state == GameState.Start)
        {
            Follow(recorder?.Best);
        }
        else if (state is GameState.None)
        {
            run = null;
            Hide();
        }
    }

    private void Follow(BestRun? best)
    {
        run = null;
        if (best is null || gManager?.Player is not Player hero)
        {
            return;
        }
        if (Vector2.Distance(hero.Pos, best.Start) > SameStart)
        {
            Log.Warning($"RaceGhost: the best run of level {best.Level} starts at {best.Start}, but the hero starts at {hero.Pos}: the level has changed since, so it has no ghost.");
            return;
        }
        run = best;
        if (rend is not null && hero.view?.idleSprite is { } look)
        {
            rend.Sprite = look;
        }
    }

    private void Hide()
    {
        if (rend is not null)
        {
            rend.Enabled = false;
        }
    }
}
