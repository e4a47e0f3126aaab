/*
 * Checks what repeats from round to round under the loop types, and when a looping tween
 * completes. The tests step a host by 0.25 s, so four frames make one round of a one-second tween.
 * Finite loops complete once at the very end, endless ones keep running, and an endless tween
 * without duration is cut to a single round.
 */
namespace Engine.Tests.Tweening;

public class TweenLoopTests
{
    // A linear tween of 0 to 10 over 1 s, three loops, sampled a quarter into each round and at the end.
    [Theory]
    [InlineData(LoopType.Restart, new[] { 2.5f, 2.5f, 2.5f }, 10f)]
    [InlineData(LoopType.Incremental, new[] { 2.5f, 12.5f, 22.5f }, 30f)]
    [InlineData(LoopType.Yoyo, new[] { 2.5f, 7.5f, 2.5f }, 10f)]
    public void EachLoopTypePlaysThreeRoundsAndCompletesOnce(LoopType loopType, float[] quarterIntoEachRound, float end)
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnComplete(() => completions++);

        var samples = new List<float>();
        for (var round = 0; round < 3; round++)
        {
            // Read at the start of each round, so a completion fired at the end of round one or
            // two is caught.
            Assert.Equal(0, completions);
            host.Step();
            samples.Add(value);
            host.Step(3);
        }

        // Incremental adds 10 per round, giving 2.5, 12.5, 22.5 and an end of 30. Yoyo runs its
        // second round from 10 down, hence 7.5, and ends at 10 because the third goes out again.
        Assert.Equal(quarterIntoEachRound, samples);
        Assert.Equal(end, value);
        Assert.Equal(1, completions);
        host.Step();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AYoyoEasesBackTheWayItCame()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        host.Step(5);

        // A quarter into the way back shows what three quarters of the way out showed.
        Assert.Equal(0.75f * 0.75f, value, 5);
    }

    [Fact]
    public void AnEndlessSpinKeepsAddingItsAngle()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var loader = new SceneObject("loader").Transform;
        loader.LocalRotation = 30f;
        var completed = false;
        loader.RotateBy(-360f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);

        host.Step(9); // two rounds and a quarter

        // The spin has added 2.25 * -360 = -810 degrees, which reads as -90 once whole turns are
        // dropped.
        Assert.Equal(30f - 90f, loader.LocalRotation, 3);
        Assert.False(completed);
        Assert.True(Tweens.IsTweening(loader));
    }

    [Fact]
    public void AnEndlessTweenOfNoDurationPlaysOnceWithAWarning()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        // Rounds of zero length would never use up any time, so the loop setting cannot be
        // honoured.
        Tweens.To(() => value, v => value = v, 1f, 0f).SetLoops(-1);

        host.Step();

        Assert.Equal(1f, value);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }
}
