namespace Game.Tests.Editor;

/// <summary>A scheduler that keeps its work until the test lets it run, so the frames between a start and a result can be watched.</summary>
internal sealed class HeldScheduler : TaskScheduler
{
    private readonly List<Task> held = new();

    public int Waiting => held.Count;

    /// <summary>Runs all the held work on the calling thread.</summary>
    public void Release()
    {
        var ready = held.ToList();
        held.Clear();
        foreach (var task in ready)
        {
            TryExecuteTask(task);
        }
    }

    protected override void QueueTask(Task task) => held.Add(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => held.ToList();
}
