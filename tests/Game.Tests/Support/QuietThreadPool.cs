namespace Game.Tests.Support;

/// <summary>
/// Waits until the process's thread pool has no queued work and no more busy workers than an idle test
/// run keeps (the runner's own). A test that weighs the whole process's heap calls it first: work an earlier
/// test left on a worker (a check that runs to its end after its test has moved on) grows the heap while it
/// runs and is not the leak being looked for.
/// </summary>
public static class QuietThreadPool
{
    private const int IdleBusyWorkers = 4;
    private const int QuietPolls = 5;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    /// <summary>True once the pool stayed quiet for half a second; false if <paramref name="limit"/> passed first.</summary>
    public static bool Wait(TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var quiet = 0;
        while (clock.Elapsed < limit)
        {
            System.Threading.ThreadPool.GetMaxThreads(out var most, out _);
            System.Threading.ThreadPool.GetAvailableThreads(out var available, out _);
            var isQuiet = System.Threading.ThreadPool.PendingWorkItemCount == 0 && most - available <= IdleBusyWorkers;
            quiet = isQuiet ? quiet + 1 : 0;
            if (quiet >= QuietPolls)
            {
                return true;
            }
            System.Threading.Thread.Sleep(Poll);
        }
        return false;
    }
}
