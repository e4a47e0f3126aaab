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
    public static readonly Color Tint = new(0.7f, 0.95f, 1f, 0.6f);

    /// <summary>A cold glow round the ghost: the hero has none, and it keeps the ghost seen on a dark floor.</summary>
    public static readonly Color HaloTint = new(0.45f, 0.9f, 1f, 0.9f);

    private const float FadeSeconds = 0.35f;

    /// <summary>Authored: the ghost's picture.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the glow under it.</summary>
    public SpriteRenderer? halo;

    private readonly Action<GameState> onStateChanged;
    private readonly Action onRunPrepared;
    private IGameManager gManager = null!;
    private RunRecorder recorder = null!;
    private BestRun? run;
    private Player? hero;

    public RaceGhost()
    {
        onStateChanged = OnStateChanged;
        onRunPrepared = () => Follow(recorder.Best);
    }

    /// <summary>The run the ghost follows in this level, or null when it has none.</summary>
    public BestRun? Run => run;

    /// <summary>Drawn this frame.</summary>
    public bool IsShown => rend is { Enabled: true, Sprite: not null } && rend.Color.A > 0f;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out recorder);
        gManager.State.Bind(this, onStateChanged);
        recorder.RunPrepared += onRunPrepared;
        Hide();
    }

    protected override void OnDestroyed()
    {
        recorder.RunPrepared -= onRunPrepared;
    }

    protected override void OnUpdate()
    {
        if (run is null || rend is null || !GhostSetting.IsOn)
        {
            Hide();
            return;
        }
        // The hero's skin is put on in its first frame, after the level's start.
        if (rend.Sprite is null && hero?.view?.idleSprite is { } look)
        {
            rend.Sprite = look;
        }
        var time = recorder.RunTime;
        Transform.Position = new Vector3(run.PositionAt(time), 0f);
        var fade = Math.Clamp(1f - (time - run.Seconds) / FadeSeconds, 0f, 1f);
        rend.Color = Tint.WithAlpha(Tint.A * fade);
        rend.Enabled = fade > 0f;
        if (halo is not null)
        {
            halo.Color = HaloTint.WithAlpha(HaloTint.A * fade);
            halo.Enabled = rend.Enabled;
        }
    }

    private void OnStateChanged(GameState state)
    {
        if (state is GameState.None)
        {
            (run, hero) = (null, null);
            Hide();
        }
    }

    private void Follow(BestRun? best)
    {
        (run, hero) = (best, gManager.Player as Player);
        if (rend is not null)
        {
            rend.Sprite = null;
        }
    }

    private void Hide()
    {
        if (rend is not null)
        {
            rend.Enabled = false;
        }
        if (halo is not null)
        {
            halo.Enabled = false;
        }
    }
}
