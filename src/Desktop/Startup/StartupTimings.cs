using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
public sealed partial class StartupTimings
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

    private static DateTime ProcessStart() => OperatingSystem.IsLinux() ? ProcessStartOnLinux() ?? ProcessStartFromProcessInfo() : ProcessStartFromProcessInfo();

    /// <summary>
    /// The kernel's own record, as the process information reads it: the start in clock ticks since boot
    /// (/proc/self/stat, after the command name, which may hold spaces and parentheses) against the
    /// boot-time clock. Reading the process information instead would load its library, and what that
    /// needs, into every start.
    /// </summary>
    private static unsafe DateTime? ProcessStartOnLinux()
    {
        const int BootTimeClock = 7;
        const double TicksPerSecond = 100;
        const int StartTimeAfterName = 19;
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var sinceBoot = stackalloc long[2];
            var now = DateTime.UtcNow;
            if (fields.Length > StartTimeAfterName && ClockGetTime(BootTimeClock, sinceBoot) == 0
                && long.TryParse(fields[StartTimeAfterName], NumberStyles.None, CultureInfo.InvariantCulture, out var startTicks))
            {
                return now - TimeSpan.FromSeconds(sinceBoot[0] + sinceBoot[1] / 1e9 - startTicks / TicksPerSecond);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    /// <param name="time">Seconds and nanoseconds, as two 64-bit numbers.</param>
    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static unsafe partial int ClockGetTime(int clock, long* time);

    /// <summary>Elsewhere, the process information; kept out of line so Linux never loads it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static DateTime ProcessStartFromProcessInfo()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
