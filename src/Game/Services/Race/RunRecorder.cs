using Engine;

namespace Game;

/// <summary>
/// Times each run from Play to the exit and records it as it is played: the swipes with the waits
/// before them, and the hero's path as the points where its motion changed. A clean finish is offered
/// to <see cref="BestRuns"/>. The buffers are made once, so recording makes no garbage; a run longer
/// than they hold is timed but not kept, and so is a run the swipe lesson led: its clock ran while the
/// lesson held the hero for the shown swipe, a wait the player never chose, and a ghost would stand
/// through it. It also tells when the hero comes to rest, for the splits. The clock stops at the blow
/// that kills the hero and goes on from there when it is revived: the death and the revive offer are
/// not run time, so the ghost and the splits wait with it.
/// </summary>
public sealed class RunRecorder : Behaviour,
    IRequires<IGameManager>, IRequires<BestRuns>, IRequires<MedalTimes>
{
    /// <summary>
    /// A replay makes a swipe about four frames after the hero comes to rest: it has to see it rest. A
    /// pause that long is in every replayed step already, so only what goes beyond it is a wait of the run.
    /// </summary>
    public const float ReplayLag = 4f / 60f;

    /// <summary>A best run that starts further than this, in cells, from the hero was run on another layout.</summary>
    private const float SameStart = 0.25f;

    /// <summary>A drift from the straight line, in cells, that marks a change of motion.</summary>
    private const float Bend = 0.02f;

    private readonly RunWaypoint[] path = new RunWaypoint[BestRunText.MaxWaypoints];
    private readonly SolutionStep[] steps = new SolutionStep[BestRunText.MaxSteps];
    private readonly Action<GameState> onStateChanged;
    private readonly Action<Direction> onSwipe;
    private readonly Action onDied;
    private IGameManager gManager = null!;
    private BestRuns bestRuns = null!;
    private MedalTimes medalTimes = null!;
    private Player? player;
    private Phase phase;
    private float startTime;
    private float? stoppedAt;
    private float finishTime;
    private int pathCount;
    private int stepCount;
    private bool isOverflowing;
    private bool wasRevived;
    private bool wasHeld;

    // The open segment of the path: where it began, its velocity, and the latest sample on it.
    private RunWaypoint anchor;
    private RunWaypoint latest;
    private Vector2 velocity;
    private bool hasVelocity;
    private bool wasMoving;
    private float restSince;

    public RunRecorder()
    {
        onStateChanged = OnStateChanged;
        onSwipe = OnSwipe;
        onDied = OnDied;
    }

    private enum Phase : byte
    {
        Idle,
        Ready,
        Running,
        Finished,
    }

    /// <summary>The hero has come to rest at a place, so many seconds after Play.</summary>
    public event Action<Vector2, float>? Stopped;

    /// <summary>A level is on its start popup and <see cref="Best"/> is its best run: the ghost and the HUD take it from here.</summary>
    public event Action? RunPrepared;

    /// <summary>A run reached the exit and was compared with the best.</summary>
    public event Action<RaceFinish>? Finished;

    /// <summary>The best run of the level being played, as it was before this run; null when there is none.</summary>
    public BestRun? Best { get; private set; }

    /// <summary>The latest finish, for the level-complete popup and the share line.</summary>
    public RaceFinish? LastFinish { get; private set; }

    /// <summary>Seconds of game time since Play; stops at the exit.</summary>
    public float RunTime => phase switch
    {
        Phase.Running => Math.Max(0f, (stoppedAt ?? Time.Elapsed) - startTime),
        Phase.Finished => finishTime,
        _ => 0f,
    };

    protected override void OnCreate() => CompositionRoot.Instance.RegisterService(this);

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out bestRuns);
        this.RequireService(out medalTimes);
        gManager.State.Bind(this, onStateChanged);
    }

    protected override void OnDestroyed()
    {
        Release();
    }

    protected override void OnFixedStep()
    {
        if (phase == Phase.Running && stoppedAt is null)
        {
            Sample();
        }
    }

    private void OnStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Start:
                Prepare();
                break;
            case GameState.Playing when phase == Phase.Ready:
                Begin();
                break;
            case GameState.Playing when stoppedAt is { } stop:
                // Revived: the clock goes on from where the blow stopped it.
                startTime += Time.Elapsed - stop;
                stoppedAt = null;
                break;
            case GameState.Revive:
                wasRevived = true;
                break;
            case GameState.PreWin when phase == Phase.Running:
                Finish();
                break;
            case GameState.Win when phase == Phase.Finished:
                Submit();
                break;
            case GameState.None:
                Release();
                phase = Phase.Idle;
                break;
        }
    }

    private void Prepare()
    {
        Release();
        phase = Phase.Ready;
        (pathCount, stepCount, isOverflowing, wasRevived, wasHeld, stoppedAt) = (0, 0, false, false, false, null);
        player = gManager.Player as Player;
        Best = FromThisLayout(bestRuns.Get(gManager.Level.Value));
        player?.SwipeTaken += onSwipe;
        player?.Died += onDied;
        RunPrepared?.Invoke();
    }

    /// <summary>
    /// The stored best run, unless it starts where this level's hero does not: then the level has been
    /// reworked since, the run is set aside (no ghost, no split) and the next finish takes its place.
    /// </summary>
    private BestRun? FromThisLayout(BestRun? stored)
    {
        if (stored is null || player is null || Vector2.Distance(player.Pos, stored.Start) <= SameStart)
        {
            return stored;
        }
        Log.Warning($"RunRecorder: the best run of level {stored.Level} starts at {stored.Start}, but the hero starts at {player.Pos}: the level has changed since, so the run is set aside and the next finish takes its place.");
        return null;
    }

    private void Begin()
    {
        if (player is null)
        {
            return;
        }
        phase = Phase.Running;
        startTime = Time.Elapsed;
        anchor = latest = new RunWaypoint(0f, player.Pos);
        path[0] = anchor;
        pathCount = 1;
        (hasVelocity, wasMoving, restSince) = (false, false, 0f);
    }

    private void Finish()
    {
        finishTime = Math.Max(Time.Elapsed - startTime, latest.Time);
        phase = Phase.Finished;
        if (latest.Time > anchor.Time)
        {
            Add(latest);
        }
        Add(new RunWaypoint(Math.Max(finishTime, latest.Time), player?.Pos ?? latest.Position));
    }

    private void Submit()
    {
        var level = gManager.Level.Value;
        var hundredths = Math.Max(1, BestRunText.Hundredths(finishTime));
        var stars = gManager.Stars.Value;
        isOverflowing |= hundredths > BestRunText.MaxHundredths;
        var isClean = !wasRevived && !wasHeld && !isOverflowing && level >= 1;
        var isNewBest = false;
        var run = new BestRun(level, hundredths, stars, steps.AsSpan(0, stepCount).ToArray(), Finalised());
        if (isClean)
        {
            isNewBest = bestRuns.Offer(run, Best);
        }
        else if (isOverflowing)
        {
            Log.Info($"RunRecorder: the run of level {level} is longer than a best run may be ({BestRunText.MaxSteps} steps, {BestRunText.MaxWaypoints} points, {BestRunText.MaxHundredths / 100} s); it is not kept.");
        }
        var medal = isClean ? medalTimes.MedalFor(run) : Medal.None;
        LastFinish = new RaceFinish(level, hundredths, stars, Best, isClean, isNewBest, medal);
        Finished?.Invoke(LastFinish);
    }

    /// <summary>The recorded path with its times on the hundredths it is stored in, ending at the run's time.</summary>
    private RunWaypoint[] Finalised()
    {
        var finished = path.AsSpan(0, pathCount).ToArray();
        finished[0] = finished[0] with { Time = 0f };
        finished[^1] = finished[^1] with { Time = Math.Max(1, BestRunText.Hundredths(finishTime)) / 100f };
        return finished;
    }

    private void Release()
    {
        player?.SwipeTaken -= onSwipe;
        player?.Died -= onDied;
        player = null;
    }

    /// <summary>
    /// Called in a physics step before the bodies move, so the hero stands where the last step left it:
    /// the place at the time of that step. A point goes into the path when the motion stops following
    /// the straight line of the open segment.
    /// </summary>
    private void Sample()
    {
        if (player is null)
        {
            return;
        }
        // Only the swipe lesson switches the hero off during a run, until its shown swipe is copied.
        wasHeld |= !player.IsEnable;
        var sample = new RunWaypoint(SampleTime(), player.Pos);
        if (sample.Time <= latest.Time && pathCount > 1)
        {
            return;
        }
        // At rest as a replay sees it: riding a block is resting, gliding back after a hit is not.
        var isMoving = player.IsMoving || Tweens.IsTweening(player.Transform);
        if (wasMoving && !isMoving)
        {
            restSince = sample.Time;
            Stopped?.Invoke(sample.Position, sample.Time);
        }
        wasMoving = isMoving;
        if (!hasVelocity)
        {
            var span = sample.Time - anchor.Time;
            velocity = span > 0f ? (sample.Position - anchor.Position) / span : Vector2.Zero;
            hasVelocity = span > 0f;
        }
        else if (Vector2.Distance(anchor.Position + velocity * (sample.Time - anchor.Time), sample.Position) > Bend)
        {
            Add(latest);
            anchor = latest;
            var span = sample.Time - latest.Time;
            velocity = span > 0f ? (sample.Position - latest.Position) / span : Vector2.Zero;
        }
        latest = sample;
    }

    /// <summary>The run's time at the start of this physics step, where the bodies stand before it moves them.</summary>
    private float SampleTime() => Math.Max(latest.Time, Time.Elapsed - Time.FixedDelta - startTime);

    private void OnDied()
    {
        if (phase == Phase.Running && stoppedAt is null)
        {
            stoppedAt = Time.Elapsed;
        }
    }

    /// <summary>A swipe is kept with the wait before it: from when the hero came to rest to when the swipe began.</summary>
    private void OnSwipe(Direction swipe)
    {
        if (phase != Phase.Running)
        {
            return;
        }
        // Still sliding at the last sample means it has only just stopped.
        var restedAt = wasMoving ? latest.Time : restSince;
        var wait = MathF.Round((SampleTime() - restedAt - ReplayLag) * 100f) / 100f;
        if (wait > 0f)
        {
            AddStep(SolutionStep.WaitOf(wait));
        }
        AddStep(SolutionStep.SwipeOf(swipe));
    }

    private void AddStep(SolutionStep step)
    {
        if (stepCount == steps.Length)
        {
            isOverflowing = true;
            return;
        }
        steps[stepCount++] = step;
    }

    private void Add(RunWaypoint point)
    {
        if (pathCount == path.Length)
        {
            isOverflowing = true;
            return;
        }
        path[pathCount++] = point;
    }
}
