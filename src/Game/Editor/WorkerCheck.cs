using System.Threading;

namespace Game;

/// <summary>
/// One slow look at the level (the proof before a save, the solver's run) made on a worker so the
/// window keeps drawing. The result is handed back on the main thread by <see cref="Poll"/>, and only
/// when the level is still at the revision the look was made on: a result about a level that has
/// changed since is dropped.
/// </summary>
public sealed class WorkerCheck
{
    private Task? running;
    private int checkedRevision;
    private Action? apply;

    /// <summary>Where the work runs; the worker pool unless a test holds it back.</summary>
    public TaskScheduler Scheduler { get; set; } = TaskScheduler.Default;

    public bool IsRunning => running is not null;

    /// <summary>Starts <paramref name="work"/> on what it was given; <paramref name="onResult"/> later takes the finished task, which may have failed.</summary>
    public void Start<T>(int revision, Func<T> work, Action<Task<T>> onResult)
    {
        var task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Scheduler);
        running = task;
        checkedRevision = revision;
        apply = () => onResult(task);
    }

    /// <summary>Forgets the running check: its result, when it comes, is thrown away.</summary>
    public void Cancel()
    {
        running = null;
        apply = null;
    }

    /// <summary>Called each frame: applies a finished result about <paramref name="revision"/>; says whether one was dropped as stale.</summary>
    public bool Poll(int revision)
    {
        if (running is not { IsCompleted: true })
        {
            return false;
        }
        var result = apply;
        var stale = revision != checkedRevision;
        Cancel();
        if (!stale)
        {
            result?.Invoke();
        }
        return stale;
    }
}
