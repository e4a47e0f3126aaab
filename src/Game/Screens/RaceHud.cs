using Engine;

namespace Game;

/// <summary>
/// The race on the HUD: the level's best time, the running clock, and at each stop how far ahead (green,
/// "-0.35") or behind (red, "+0.20") of the best run the hero is, where the best run stopped at the same
/// place. The clock and the splits are written from ready-made pieces: no garbage while playing.
/// </summary>
public sealed class RaceHud : Behaviour, IRequires<RunRecorder>, IRequires<IGameManager>, IRequires<ILanguageManager>
{
    public static readonly Color AheadColor = new(0.45f, 1f, 0.5f, 1f);
    public static readonly Color BehindColor = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>How long a split stays on screen.</summary>
    public const float SplitSeconds = 1.5f;

    /// <summary>Authored: the panel holding the readout; hidden outside a level.</summary>
    public SceneObject? panel;

    /// <summary>Authored: "Best 12.34 s"; hidden when the level has no best run.</summary>
    public Label? bestText;

    /// <summary>Authored: the clock's whole seconds and its decimals.</summary>
    public Label? clockWhole;

    public Label? clockFraction;

    /// <summary>Authored: the holder of the split, and its whole seconds with sign and its decimals.</summary>
    public SceneObject? split;

    public Label? splitWhole;

    public Label? splitFraction;

    private readonly Action<Vector2, float> onStopped;
    private readonly Action<GameState> onStateChanged;
    private readonly Action onRunPrepared;
    private readonly Action<int> onLanguageChanged;
    private RunRecorder recorder = null!;
    private IGameManager gManager = null!;
    private ILanguageManager localizer = null!;
    private int shownHundredths = -1;
    private int stopCursor;
    private float splitUntil;

    public RaceHud()
    {
        onStopped = OnStopped;
        onStateChanged = OnStateChanged;
        onRunPrepared = ShowBest;
        onLanguageChanged = _ => WriteBest();
    }

    protected override void OnStart()
    {
        this.RequireService(out recorder);
        this.RequireService(out gManager);
        this.RequireService(out localizer);
        recorder.Stopped += onStopped;
        recorder.RunPrepared += onRunPrepared;
        gManager.State.Bind(this, onStateChanged);
        localizer.Language.Bind(this, onLanguageChanged);
        split?.SetActive(false);
        OnStateChanged(gManager.State.Value);
    }

    protected override void OnDestroyed()
    {
        recorder.Stopped -= onStopped;
        recorder.RunPrepared -= onRunPrepared;
    }

    protected override void OnUpdate()
    {
        var hundredths = BestRunText.Hundredths(recorder.RunTime);
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            Write(clockWhole, RaceTimeText.Whole(hundredths));
            Write(clockFraction, RaceTimeText.Fraction(hundredths));
        }
        if (split is not null && split.ActiveSelf && Time.Elapsed >= splitUntil)
        {
            split.SetActive(false);
        }
    }

    private void OnStateChanged(GameState state) => panel?.SetActive(state != GameState.None);

    private void ShowBest()
    {
        stopCursor = 0;
        split?.SetActive(false);
        WriteBest();
    }

    /// <summary>Also when the language changes, which the settings on the pause popup can do mid-run.</summary>
    private void WriteBest()
    {
        var best = recorder.Best;
        if (bestText is not null)
        {
            bestText.SceneObject.SetActive(best is not null);
            if (best is not null)
            {
                bestText.Text = RaceTexts.Format(localizer, "Race_Best", RaceTimeText.Seconds(best.Hundredths));
            }
        }
    }

    private void OnStopped(Vector2 place, float time)
    {
        if (recorder.Best is not { } best || split is null || !best.TryFindStop(place, stopCursor, out var index, out var bestTime))
        {
            return;
        }
        stopCursor = index;
        var delta = BestRunText.Hundredths(time) - BestRunText.Hundredths(bestTime);
        var colour = delta < 0 ? AheadColor : BehindColor;
        Write(splitWhole, RaceTimeText.SignedWhole(delta), colour);
        Write(splitFraction, RaceTimeText.Fraction(delta), colour);
        split.SetActive(true);
        splitUntil = Time.Elapsed + SplitSeconds;
    }

    private static void Write(Label? label, string text, Color? colour = null)
    {
        if (label is null)
        {
            return;
        }
        label.Text = text;
        if (colour is { } tint)
        {
            label.Color = tint;
        }
    }
}
