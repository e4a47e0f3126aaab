using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>
/// Where the time to the first frame goes: each phase's end is noted against the process start,
/// and with <c>--timings</c> the whole breakdown is logged once the first frame is on the screen.
/// Noting a phase costs a clock read, so the marks stay in the code whether or not they are shown. The
/// report ends with the memory in use at that moment and the collections run so far.
/// (Allocations are counted on every thread, so a phase includes what other threads allocated meanwhile.)
/// </summary>
public sealed class StartupTimings
{
    private readonly List<(string Phase, DateTime At, long Allocated)> marks = new();

    /// <summary>Notes that a phase of the start-up has just ended.</summary>
    public void Mark(string phase) => marks.Add((phase, DateTime.UtcNow, GC.GetTotalAllocatedBytes()));

    /// <summary>Milliseconds from the process start to now.</summary>
    public static double SinceProcessStart() => (DateTime.UtcNow - ProcessStart()).TotalMilliseconds;

    /// <summary>One log line: each phase with its own length and the time since the process started.</summary>
    public void Report(DebugLog log)
    {
        var start = ProcessStart();
        var text = new StringBuilder("Start-up timings (ms, phase +length @since start, MiB allocated in it):");
        var (previous, allocatedBefore) = (start, 0L);
        foreach (var (phase, at, allocated) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $" {phase} +{(at - previous).TotalMilliseconds:F0} @{(at - start).TotalMilliseconds:F0} {(allocated - allocatedBefore) / 1048576.0:F1};");
            (previous, allocatedBefore) = (at, allocated);
        }
        text.Append(CultureInfo.InvariantCulture,
            $" memory: working set {Environment.WorkingSet / 1048576.0:F1} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MiB committed), {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MiB allocated, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections of gen 0/1/2");
        log.Info(text.ToString().TrimEnd(';'));
    }

    private static DateTime ProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
