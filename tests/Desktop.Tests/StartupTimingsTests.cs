using System.Diagnostics;

namespace Desktop.Tests;

public class StartupTimingsTests
{
    /// <summary>The game's own reading of its start must name the moment the process information names (both count in hundredths of a second).</summary>
    [Fact]
    public void The_time_since_the_process_started_agrees_with_the_process_information()
    {
        using var process = Process.GetCurrentProcess();

        var expected = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        var actual = StartupTimings.SinceProcessStart();

        Assert.InRange(actual, expected - 30, expected + 30);
    }
}
