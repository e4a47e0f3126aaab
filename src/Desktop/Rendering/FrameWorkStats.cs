using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// What each frame costs the host before the picture is presented: the update (input, engine step) and
/// the draw calls, timed and weighed in bytes allocated, from a given frame on. Presenting is left out,
/// so the figure is the game's own work and not the wait for the display.
/// </summary>
public sealed class FrameWorkStats
{
    private readonly int firstMeasuredFrame;
    private readonly List<double> milliseconds;
    private long bytes;
    private long startedAt;
    private long allocatedAtStart;
    private double frameMilliseconds;
    private long frameBytes;

    public FrameWorkStats(int firstMeasuredFrame, int expectedFrames)
    {
        this.firstMeasuredFrame = firstMeasuredFrame;
        milliseconds = new List<double>(Math.Max(0, expectedFrames - firstMeasuredFrame) + 1);
    }

    /// <summary>Starts timing a stretch of this frame's work (called at the top of update and of draw).</summary>
    public void Begin()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        startedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the stretch begun by <see cref="Begin"/>, adding it to the frame's work.</summary>
    public void End()
    {
        frameMilliseconds += Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    /// <summary>Closes frame <paramref name="frame"/> (1 for the first drawn one); frames before the first measured one are dropped.</summary>
    public void EndFrame(int frame)
    {
        if (frame >= firstMeasuredFrame)
        {
            milliseconds.Add(frameMilliseconds);
            bytes += frameBytes;
        }
        frameMilliseconds = 0;
        frameBytes = 0;
    }

    public void Report(DebugLog log)
    {
        if (milliseconds.Count == 0)
        {
            log.Warning($"Frame work: no frame from frame {firstMeasuredFrame} on was drawn.");
            return;
        }
        var sorted = milliseconds.Order().ToArray();
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame work over {sorted.Length} frames: mean {sorted.Average():F2} ms, p50 {sorted[sorted.Length / 2]:F2} ms, p99 {p99:F2} ms, max {sorted[^1]:F2} ms, {(double)bytes / sorted.Length:F1} B allocated per frame."));
    }
}
