using System.Collections;
using Engine;
using LevelGeneration;

namespace Game;

/// <summary>
/// The daily maze and the endless climb: starts them, makes their levels on a worker thread (each
/// proven by the solver before it is offered) while the loading overlay covers the wait, keeps what
/// was made so a restart opens at once, and makes the next depth of a climb while the current one is
/// played. It counts the running generated level's swipes and takes its time from the race clock, for
/// the records and the share line; a climb ends at the first loss that is not revived, and asking for
/// it again starts it over.
/// </summary>
public sealed class GeneratedLevels : Behaviour, IGeneratedLevelSource, IRequires<IGameManager>, IRequires<SwipeCatcher>, IRequires<RunRecorder>
{
    /// <summary>Levels kept made: the one played, the one before, and the next depth of a climb.</summary>
    private const int KeptLevels = 3;

    /// <summary>Authored: what makes a level; the shipped generator unless a test needs another.</summary>
    public Func<GeneratedLevelRequest, GeneratedLevel> make = static request => request.Generate();

    /// <summary>Authored: the clock whose UTC date is today.</summary>
    public IClock clock = SystemClock.Instance;

    private readonly Dictionary<int, Task<GeneratedLevel>> made = new();
    private readonly List<int> madeOrder = new();
    private readonly Action<GameState> onStateChange;
    private readonly Action<Direction> onSwipe;
    private readonly Action<RaceFinish> onFinished;
    private IGameManager gManager = null!;
    private SwipeCatcher? swipes;
    private RunRecorder? recorder;
    private ulong runSeed;
    private bool runEnded;

    public GeneratedLevels()
    {
        onStateChange = OnStateChange;
        onSwipe = _ =>
        {
            if (IsPlayingGenerated())
            {
                LastRun = LastRun with { Swipes = LastRun.Swipes + 1 };
            }
        };
        onFinished = OnFinished;
    }

    public GeneratedRecords Records { get; } = new();

    /// <summary>The generated level played last (or now): its swipes, and once won its stars and the race clock's time.</summary>
    public GeneratedRun LastRun { get; private set; } = new(0, 0f, 0);

    /// <summary>A level is being made on a worker: real time, not game time, decides when it is ready.</summary>
    public bool IsMaking => made.Values.Any(task => !task.IsCompleted);

    /// <summary>The seed of the climb being played.</summary>
    public ulong RunSeed => runSeed;

    /// <summary>Today's date in UTC, from the clock; the clock's time zone changes the hour, never the maze.</summary>
    public DateOnly Today => UtcDate(clock);

    public static DateOnly UtcDate(IClock clock)
    {
        try
        {
            return DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(clock.Now, DateTimeKind.Unspecified), clock.TimeZone));
        }
        catch (ArgumentException)
        {
            // A local time the zone skips (a clock put forward) has no UTC instant; the device's own UTC date stands in.
            return DateOnly.FromDateTime(DateTime.UtcNow);
        }
    }

    /// <summary>The level number of a new climb from <paramref name="seed"/>, at depth 1.</summary>
    public int BeginClimb(ulong seed)
    {
        if (seed != runSeed)
        {
            Forget(level => GeneratedLevelNumber.TryEndless(level, out _));
        }
        runSeed = seed;
        runEnded = false;
        return GeneratedLevelNumber.Endless(1);
    }

    public bool Owns(int level) => GeneratedLevelNumber.IsGenerated(level);

    public int Redirect(int level)
    {
        if (runEnded && GeneratedLevelNumber.TryEndless(level, out _))
        {
            return BeginClimb(runSeed);
        }
        return level;
    }

    public void Prepare(int level, Action ready)
    {
        var task = Make(level);
        if (task.IsCompleted)
        {
            ready();
            return;
        }
        StartRoutine(WhenMade(task, ready));
    }

    /// <summary>The level made for <paramref name="level"/>; null, with the reason logged, when it could not be made.</summary>
    public LevelData? LevelOf(int level)
    {
        if (!made.TryGetValue(level, out var task) || !task.IsCompleted)
        {
            Log.Error($"GeneratedLevels: level {level} was asked for before it was made.");
            return null;
        }
        if (task.IsFaulted)
        {
            Log.Error($"GeneratedLevels: level {level} could not be made: {task.Exception?.GetBaseException().Message}");
            return null;
        }
        return task.Result.Level;
    }

    /// <summary>The level after a won one: the next depth of a climb; null after a day's maze, which leads back to the main screen.</summary>
    public int? NextLevel(int level) =>
        GeneratedLevelNumber.TryEndless(level, out var depth) && depth < GeneratedLevelNumber.MaxDepth ? GeneratedLevelNumber.Endless(depth + 1) : null;

    /// <summary>The final loss of a level: a climb ends with it.</summary>
    public void OnLevelLost(int level)
    {
        if (GeneratedLevelNumber.TryEndless(level, out _))
        {
            runEnded = true;
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.SetupService(out swipes);
        this.SetupService(out recorder);
        if (recorder is not null)
        {
            recorder.Finished += onFinished;
        }
        gManager.State.Bind(this, onStateChange);
        if (swipes is not null)
        {
            swipes.OnSwipe += onSwipe;
        }
    }

    protected override void OnDestroyed()
    {
        if (swipes is not null)
        {
            swipes.OnSwipe -= onSwipe;
        }
        if (recorder is not null)
        {
            recorder.Finished -= onFinished;
        }
    }

    private bool IsPlayingGenerated() => gManager is { State.Value: GameState.Playing } manager && Owns(manager.Level.Value);

    private void OnStateChange(GameState state)
    {
        if (!Owns(gManager.Level.Value))
        {
            return;
        }
        var level = gManager.Level.Value;
        if (state == GameState.Start)
        {
            LastRun = new GeneratedRun(0, 0f, 0);
            // The next depth is made while this one is played, so winning leads on without a wait.
            if (NextLevel(level) is { } next)
            {
                Make(next);
            }
        }
    }

    /// <summary>A won level, timed by the race clock from Play to the exit (pauses not counted), as the popup shows it.</summary>
    private void OnFinished(RaceFinish finish)
    {
        if (!Owns(finish.Level))
        {
            return;
        }
        LastRun = LastRun with { Stars = finish.Stars, Seconds = finish.Hundredths / 100f };
        if (GeneratedLevelNumber.TryDaily(finish.Level, out var day))
        {
            Records.RecordDailyWin(day, Today, finish.Stars, finish.Hundredths * 10);
        }
        else if (GeneratedLevelNumber.TryEndless(finish.Level, out var depth))
        {
            Records.RecordDepth(depth);
        }
    }

    private Task<GeneratedLevel> Make(int level)
    {
        if (made.TryGetValue(level, out var task))
        {
            return task;
        }
        var request = GeneratedLevelNumber.TryDaily(level, out var day)
            ? GeneratedLevelRequest.Daily(day)
            : GeneratedLevelRequest.Endless(runSeed, GeneratedLevelNumber.TryEndless(level, out var depth) ? depth : 1);
        var maker = make;
        task = Task.Run(() => maker(request));
        made[level] = task;
        madeOrder.Add(level);
        while (madeOrder.Count > KeptLevels)
        {
            made.Remove(madeOrder[0]);
            madeOrder.RemoveAt(0);
        }
        return task;
    }

    private void Forget(Func<int, bool> which)
    {
        foreach (var level in madeOrder.Where(which).ToList())
        {
            made.Remove(level);
            madeOrder.Remove(level);
        }
    }

    private static IEnumerator WhenMade(Task task, Action ready)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }
        ready();
    }
}
