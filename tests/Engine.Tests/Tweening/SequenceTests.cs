/*
 * Checks how a sequence lays its parts on one timeline, loops them and takes over their control.
 * The tests build sequences from linear tweens, step a host by 0.25 s and record values or
 * callback times frame by frame. A tween has to be handed over before it starts running, and from
 * then on it moves with the sequence and ignores calls on its own handle.
 */
namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Linear easing makes a value equal to the elapsed share of its duration, so the expected
    /// frames can be read off the timeline.
    /// </summary>
    private static Tween Linear(Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweens.To(getter, setter, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackLandOnTheirTimes()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var events = new List<string>();
        void Mark(string what) => events.Add($"{what}@{Time.Elapsed}");
        // The timeline in seconds: a 0 to 1, b joined at 0 to 0.5, a gap until 1.5, the callback
        // there, d 1.5 to 2, and c inserted at 0.25 to 0.5 without moving the rest. The total of 2
        // s is the 8 frames stepped below.
        Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).OnStart(() => Mark("a")).OnComplete(() => Mark("a done")))
            .Join(Linear(() => b, v => b = v, 1f, 0.5f).OnStart(() => Mark("b")).OnComplete(() => Mark("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("callback"))
            .Append(Linear(() => d, v => d = v, 1f, 0.5f).OnStart(() => Mark("d")))
            .Insert(0.25f, Linear(() => c, v => c = v, 1f, 0.25f))
            .OnComplete(() => Mark("sequence done"));

        var frames = new List<(float A, float B, float C, float D)>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            frames.Add((a, b, c, d));
        }

        Assert.Equal(
            [(0.25f, 0.5f, 0f, 0f), (0.5f, 1f, 1f, 0f), (0.75f, 1f, 1f, 0f), (1f, 1f, 1f, 0f),
             (1f, 1f, 1f, 0f), (1f, 1f, 1f, 0f), (1f, 1f, 1f, 0.5f), (1f, 1f, 1f, 1f)],
            frames);
        // Parts that begin at 0 report their start in the first frame, at 0.25. At 1.5 the
        // callback comes before d, in the order they were appended.
        Assert.Equal(["a@0.25", "b@0.25", "b done@0.5", "a done@1", "callback@1.5", "d@1.5", "sequence done@2"], events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AnEndlessRestartingSequenceRewindsItsTweensToTheirFirstStart()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var shield = new SceneObject("shield").AddComponent<TintStub>();
        Tweens.Sequence()
            .Append(shield.FadeTo(0.75f, 0.5f).SetEase(Ease.Linear))
            .Append(shield.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);

        var alphas = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            alphas.Add(shield.Color.A);
        }

        // Alpha goes 1 to 0.75 to 0.25 in one second. The fourth sample falls on the end of the
        // round and already shows the next round's start, 1, instead of 0.25.
        Assert.Equal([0.875f, 0.75f, 0.5f, 1f, 0.875f, 0.75f, 0.5f, 1f], alphas);
    }

    [Fact]
    public void ASequenceOfSequencesPlaysBackwardsInAYoyo()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        float x = 0f, y = 0f;
        var inner = Tweens.Sequence().Append(Linear(() => x, v => x = v, 1f, 0.5f));
        Tweens.Sequence().Append(inner).Append(Linear(() => y, v => y = v, 1f, 0.5f)).SetLoops(2, LoopType.Yoyo);

        var frames = new List<(float X, float Y)>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            frames.Add((x, y));
        }

        // The second round mirrors the first, order included: y runs back to 0 before the inner
        // sequence takes x back.
        Assert.Equal(
            [(0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (1f, 0.5f), (1f, 0f), (0.5f, 0f), (0f, 0f)],
            frames);
    }

    [Fact]
    public void ATweenThatIsAlreadyRunningIsNotTakenIntoASequence()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var running = Linear(() => value, v => value = v, 1f, 1f);
        host.Step();

        var sequence = Tweens.Sequence().Append(running);
        host.Step();

        // The refused tween keeps running by itself: two steps of 0.25 s give 0.5.
        Assert.Equal(0.5f, value);
        Assert.False(sequence.IsActive); // empty, so done at once
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("already running"));
    }

    [Fact]
    public void ATweenInsideASequenceIsControlledOnlyThroughIt()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var child = Linear(() => value, v => value = v, 1f, 1f);
        var sequence = Tweens.Sequence().Append(child);

        // The call is refused with a warning. Had it completed the child, the value would be 1 and
        // not the 0.25 of one step.
        child.Kill(complete: true);
        host.Step();

        Assert.Equal(0.25f, value);
        Assert.True(sequence.IsActive);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }
}
