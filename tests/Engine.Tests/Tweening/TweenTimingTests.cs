/*
 * Checks when tweens count time: after a delay, within the frame, under a time scale and around
 * their callbacks. A frame runs the per-frame callbacks first, then the tweens, then the late
 * callbacks, and FrameProbe records or creates things at those points. Most tests use linear
 * easing with frames of 0.25 s, so a value tells directly how much time a tween has counted. The
 * last two cover bad arguments, which are logged and do not throw.
 */
namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void TheStartCallbackFiresOnceWhenTheDelayHasPassedAndTheStartValueIsTakenThen()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var starts = new List<float>();
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => starts.Add(Time.Elapsed));

        host.Step();
        Assert.Empty(starts);
        value = 2f; // moved by someone else while the tween waits

        host.Step();
        Assert.Equal([0.5f], starts);
        // The delay is used up exactly in this frame, so the tween has started but moved nothing
        // yet. Its start is the 2 set during the wait, not the 0 from its creation.
        Assert.Equal(2f, value);

        host.Step(); // 0.25 s into the tween, from 2 towards 10
        // A quarter of the way from 2 to 10 is 2 + 0.25 * 8 = 4; a start value taken at creation
        // would give 2.5.
        Assert.Equal(4f, value, 4);

        host.Step(3);
        Assert.Equal(10f, value);
        Assert.Single(starts);
    }

    [Fact]
    public void ATweenCountsFromTheFrameItIsCreatedIn()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        host.Step();
        probe.Updated = () =>
        {
            // Cleared on the first call so that later frames do not create another tween.
            probe.Updated = null;
            Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        };

        host.Step();

        // Tweens advance after the per-frame step, so the frame in which this one was created
        // already counts in full.
        Assert.Equal(0.25f, value, 4);
    }

    [Fact]
    public void TweensAdvanceAfterThePerFrameStepAndBeforeTheLateStep()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var seen = new List<(string Step, float Value)>();
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        probe.Updated = () => seen.Add(("update", value));
        probe.LateUpdated = () => seen.Add(("late", value));
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        host.Step();

        Assert.Equal([("update", 0f), ("late", 0.25f)], seen);
    }

    [Fact]
    public void ATweenStartedByATweenCallbackBeginsCountingNextFrame()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var first = 0f;
        var second = 0f;
        // The duration is one frame, so the completion callback runs while tweens are being
        // advanced. The tween it creates must wait for the next frame, or it would show 0.25 after
        // the first step.
        Tweens.To(() => first, v => first = v, 1f, 0.25f)
            .OnComplete(() => Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));

        host.Step();
        Assert.Equal(0f, second);
        host.Step();
        Assert.Equal(0.25f, second, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void UnderTimeScaleZeroOnlyRealTimeTweensMove(bool realTime, float expected)
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var completed = false;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(realTime)
            .OnComplete(() => completed = true);
        // Set after the tween was created, so the scale has to be read as time advances. Two real
        // frames of 0.25 s then finish the 0.5 s tween, while the scaled one receives no time.
        Time.Scale = 0f;

        host.Step(2);

        Assert.Equal(expected, value);
        Assert.Equal(realTime, completed);
    }

    [Fact]
    public void ScaledTweensFollowTheTimeScale()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Time.Scale = 0.5f;

        host.Step();

        // One frame counts as 0.25 * 0.5 = 0.125 s of the one-second tween.
        Assert.Equal(0.125f, value, 4);
    }

    [Fact]
    public void UpdateCallbacksFollowEachNewValueAndCompletionComesLast()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var events = new List<string>();
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => events.Add($"start {value}"))
            .OnUpdate(() => events.Add($"update {value}"))
            .OnComplete(() => events.Add($"complete {value}"))
            .OnKill(() => events.Add("kill"));

        // Two frames finish the tween; the third shows that no callback fires again afterwards.
        host.Step(3);

        // The start callback still sees 0 because it runs before the first new value is written. A
        // tween that ends by itself also reports a kill, after its completion.
        Assert.Equal(["start 0", "update 0.5", "update 1", "complete 1", "kill"], events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ABadDurationIsLoggedAndTheTweenJumpsToItsEnd()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        // NaN cannot be counted towards, so the tween is treated as if it had no length and ends
        // in the first frame.
        var tween = Tweens.To(() => value, v => value = v, 3f, float.NaN);

        host.Step();

        Assert.Equal(3f, value);
        Assert.False(tween.IsActive);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("tween duration"));
    }

    [Fact]
    public void AMissingGetterOrTargetIsLoggedAndGivesAnInertHandle()
    {
        using var host = new HeadlessHost();
        // The typed parameter tells the compiler which overload is meant, since a null getter
        // gives it no type.
        var tween = Tweens.To(null!, (float _) => { }, 1f, 1f);
        var shake = ((Transform)null!).ShakePosition(1f);

        host.Step();
        // An inert handle still accepts chained calls, and they add no error to the two logged at
        // creation.
        tween.SetLoops(-1).Kill(complete: true);

        Assert.False(tween.IsActive);
        Assert.False(shake.IsActive);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
