/*
 * Tests the Timer component, which raises OnTick on frames that cross a whole second and passes
 * the seconds completed before that one. RunningTimer creates a started timer and a list of its
 * ticks; the tests then drive the runtime with chosen frame lengths. These lengths are part of
 * each expectation, because ticks depend on where frames fall.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

public class TimerTests
{
    /// <summary>
    /// In the last row the sum reaches 1.2 on the fourth frame and 2.1 on the seventh, so ticks 0
    /// and 1 fall there even though no frame ends on a whole second.
    /// </summary>
    public static TheoryData<float, float[], int[]> Frames => new()
    {
        // Half-second frames: ticks on reaching 1.0 s and 2.0 s, carrying the seconds completed before.
        { 0f, [0.5f, 0.5f, 0.5f, 0.5f], [0, 1] },
        // One long frame over several seconds ticks once.
        { 0.9f, [2.5f], [0] },
        { 0f, [0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Ticks_once_per_frame_that_crosses_a_whole_second(float start, float[] frames, int[] expected)
    {
        using var host = new HeadlessHost();
        // Raises the cap on frame length so that the 2.5 s frame arrives whole.
        host.Runtime.Time.MaximumDelta = 10f;
        var timer = RunningTimer(out var ticks);
        if (start > 0f)
        {
            host.Runtime.Tick(start);
        }

        foreach (var frame in frames)
        {
            host.Runtime.Tick(frame);
        }

        Assert.Equal(expected, ticks);
        // The cast drops the fraction: 0.9 + 2.5 = 3.4 gives 3 elapsed seconds, though only one
        // tick was heard.
        Assert.Equal((int)(start + frames.Sum()), timer.ElapsedTime);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Real_time_counting_goes_on_while_the_game_is_paused(bool isUnscaled, int expectedTicks)
    {
        using var host = new HeadlessHost();
        var timer = RunningTimer(out var ticks);
        timer.IsUnscaled = isUnscaled;
        Time.Scale = 0f;

        host.Advance(1.5f);

        Assert.Equal(expectedTicks, ticks.Count);
    }

    [Fact]
    public void Reset_announces_zero_and_restarts_the_count_while_running_and_stop_keeps_the_count()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.25f;
        var timer = RunningTimer(out var ticks);
        // Six steps of 0.25 s make 1.5 s and one tick. Reset announces another 0 and must also
        // drop the spare half second, or a tick would come after two more steps; instead three
        // stay silent and the fourth completes a new second.
        host.Step(6);

        timer.ResetTimer();
        host.Step(3);
        Assert.Equal([0, 0], ticks);
        host.Step(1);
        Assert.Equal([0, 0, 0], ticks);

        timer.StopTimer();
        host.Step(8);
        Assert.Equal(1, timer.ElapsedTime);
        Assert.Equal(3, ticks.Count);
    }

    private static Timer RunningTimer(out List<int> ticks)
    {
        var timer = new SceneObject("Timer").AddComponent<Timer>();
        var heard = new List<int>();
        timer.OnTick += heard.Add;
        timer.StartTimer();
        ticks = heard;
        return timer;
    }
}
