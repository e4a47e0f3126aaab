/*
 * Checks the ways a tween can end early: by handle, by target, by branch of the scene, through a
 * destroyed object or through a throwing setter. Each test sets up tweens, usually steps a host by
 * 0.25 s, ends some of them and then looks at values, callbacks and the count of active tweens. A
 * kill leaves the value where it is unless completion is asked for, in which case the end value
 * and the completion callback come first. Several tests kill or start tweens from inside
 * callbacks, where the order of work matters most.
 */
namespace Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// One frame of 0.25 s takes x to 2.5 of 10. The kill callback runs in both cases, after the
    /// completion callback if there is one.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillingTheTweensOfATargetCompletesThemOnlyWhenAsked(bool complete, float expected, string callbacks)
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var hero = new SceneObject("hero").Transform;
        var other = new SceneObject("other").Transform;
        var events = new List<string>();
        hero.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        other.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        host.Step();

        var killed = Tweens.Kill(hero, complete);
        // This second step shows that the killed tween stays put while the one on the other object
        // goes on to 5.
        host.Step();

        Assert.Equal(1, killed);
        Assert.Equal(expected, hero.Position.X);
        Assert.Equal(callbacks, string.Join(",", events));
        Assert.False(Tweens.IsTweening(hero));
        Assert.Equal(5f, other.Position.X);
    }

    [Fact]
    public void CompletingATweenThatHasNotLeftItsDelayRunsItsWholeStory()
    {
        using var host = new HeadlessHost();
        var star = new SceneObject("star").Transform;
        var events = new List<string>();
        star.ScaleTo(2f, 1f).SetDelay(5f)
            .OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete"));

        // No frame has run and the 5 s delay is untouched, so the start callback, the end value
        // and the completion all come from this call.
        Tweens.Kill(star, complete: true);

        Assert.Equal(new Vector3(2f), star.LocalScale);
        Assert.Equal(["start", "complete"], events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndlessTweenIsNeverCompletedButKillingItLeavesItWhereItIs(bool killWithCompletion)
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var loader = new SceneObject("loader").Transform;
        var completed = false;
        var spin = loader.RotateBy(-360f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);
        host.Step();

        // An endless tween has no end value to jump to, so Complete leaves it running and the call
        // by target counts 0 completed tweens.
        spin.Complete();
        Assert.True(spin.IsActive);
        Assert.Equal(0, Tweens.Complete(loader));
        Tweens.Kill(loader, killWithCompletion);
        host.Step();

        // A quarter of -360 is -90, and neither form of kill may move it from there or report a
        // completion.
        Assert.Equal(-90f, loader.LocalRotation);
        Assert.False(completed);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void KillingATargetReachesTheSequenceThatAnimatesIt()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var panel = new SceneObject("panel").AddComponent<PanelStub>();
        var fader = new SceneObject("fader").AddComponent<PanelStub>();
        // The panel is animated only by the second part, which has not begun. Killing by that
        // target must still find the sequence.
        var sequence = Tweens.Sequence().Append(fader.FadeTo(0f, 1f)).Append(panel.AnchorPosYTo(100f, 1f));

        Assert.True(Tweens.IsTweening(panel));
        Tweens.Kill(panel, complete: true);

        Assert.False(sequence.IsActive);
        // The sequence is completed as a whole, so the fader reaches its end too, although it was
        // not the target named.
        Assert.Equal((0f, 100f), (fader.Alpha, panel.AnchoredPosition.Y));
    }

    [Fact]
    public void KillingFromACompletionCallbackCompletesEachTweenOnce()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel").AddComponent<PanelStub>();
        var completions = new List<string>();
        panel.AnchorPosYTo(-2500f, 0.5f).OnComplete(() =>
        {
            completions.Add("slide");
            // This call comes while the outer kill is still completing the slide. The slide must
            // not complete again, or the callback would call itself without end, and the fade may
            // be completed by one of the two calls but not by both.
            Tweens.Kill(panel, complete: true);
        });
        panel.FadeTo(0f, 0.5f).OnComplete(() => completions.Add("fade"));

        Tweens.Kill(panel, complete: true);

        Assert.Equal(["slide", "fade"], completions);
        Assert.Equal((-2500f, 0f), (panel.AnchoredPosition.Y, panel.Alpha));
    }

    [Fact]
    public void ATweenStartedByACompletionCallbackSurvivesTheKillThatRanIt()
    {
        // A popup's Show kills its running slide-out, completing it; the slide-out's callback calls back
        // into the screen manager, which starts the next screen's slide on the same panel.
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var panel = new SceneObject("panel").AddComponent<PanelStub>();
        var slideInDone = false;
        panel.AnchorPosYTo(-2500f, 0.5f).SetUpdate(true).SetEase(Ease.InBack).OnComplete(() =>
            panel.AnchorPosYTo(0f, 1f).SetEase(Ease.Linear).OnComplete(() => slideInDone = true));
        host.Step();

        // Completion puts the panel at -2500 and its callback starts a new tween on the same
        // panel. The kill must leave that newcomer alone, or the panel would stay off at -2500.
        Tweens.Kill(panel, complete: true);
        Assert.Equal(-2500f, panel.AnchoredPosition.Y);
        Assert.True(Tweens.IsTweening(panel));

        host.Step(2);
        // Two frames are half of the new tween's second: halfway from -2500 to 0.
        Assert.Equal(-1250f, panel.AnchoredPosition.Y);
        host.Step(2);
        Assert.True(slideInDone);
    }

    [Fact]
    public void ATweenKilledByAnEarlierOneInTheSameFrameDoesNotMove()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var hero = new SceneObject("hero").Transform;
        var value = 0f;
        // Tweens advance in the order they were created, so this one runs first and kills the
        // hero's tween before its turn in the same frame.
        var killer = Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => Tweens.Kill(hero));
        hero.MoveTo(Vector3.One, 1f);

        host.Step();

        Assert.Equal(Vector3.Zero, hero.Position);
        Assert.True(killer.IsActive);
    }

    [Fact]
    public void ATweenMayKillItselfFromItsOwnUpdate()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        var completed = false;
        // Declared first because the lambda below captures it. The lambda reads the variable when
        // it runs, during a step, and by then it holds the real handle.
        Tween self = default;
        self = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => self.Kill()).OnComplete(() => completed = true);

        // Eight frames are twice the duration, so a tween that had survived its own kill would
        // have reached 1 and completed.
        host.Step(8);

        Assert.Equal(0.25f, value);
        Assert.False(completed);
    }

    [Fact]
    public void ATweenOfADestroyedObjectIsDroppedQuietly()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var chaser = new SceneObject("chaser");
        var rend = chaser.AddComponent<TintStub>();
        var completed = false;
        chaser.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        rend.ColorTo(Color.Clear, 1f);
        host.Step();

        // One tween targets the transform and the other a component. Both must go with the object,
        // without a completion callback or a log entry.
        chaser.Destroy();
        host.Step(8);

        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(completed);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ASequenceGoesOnPastAPartWhoseTargetWasDestroyed()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var wall = new SceneObject("wall");
        var value = 0f;
        var done = false;
        Tweens.Sequence()
            .Append(wall.Transform.ScaleTo(0f, 0.5f))
            .Join(Tweens.To(() => value, v => value = v, 1f, 0.5f))
            .OnComplete(() => done = true);
        // Destroyed before the first frame, so the scale part has nothing to move. The joined
        // tween has no scene object behind it and keeps the sequence going to its completion.
        wall.Destroy();

        host.Step(2);

        Assert.Equal(1f, value);
        Assert.True(done);
    }

    /// <summary>
    /// Three rounds of 0.6 s last 1.8 s and the test steps only 0.75 s, so the finite sequence
    /// cannot have ended by itself. It ends because none of its targets is left, with the kill
    /// callback but no completion.
    /// </summary>
    [Theory]
    [InlineData(-1, "the endless blink of a destroyed shield")]
    [InlineData(3, "a finite sequence with nothing left to move")]
    public void ASequenceWhoseTargetsAreGoneIsDroppedWithoutItsCompletion(int loops, string what)
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var shield = new SceneObject("shield").AddComponent<TintStub>();
        var events = new List<string>();
        Tweens.Sequence()
            .Append(shield.FadeTo(0.75f, 0.3f))
            .Append(shield.FadeTo(0.25f, 0.3f))
            .SetLoops(loops)
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        host.Step();
        shield.SceneObject.Destroy();

        host.Step(2);

        Assert.True(Tweens.ActiveCount == 0, what);
        Assert.Equal(["kill"], events);
    }

    [Fact]
    public void AnEndlessSequenceIsDroppedWhenOneOfItsTargetsIsGoneEvenIfOthersLive()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var gone = new SceneObject("gone").Transform;
        var kept = new SceneObject("kept").Transform;
        Tweens.Sequence()
            .Append(gone.ScaleTo(2f, 0.5f))
            .Join(kept.ScaleTo(2f, 0.5f))
            .SetLoops(-1, LoopType.Yoyo);
        host.Step();
        // A finite sequence plays on past a lost target, but an endless one would never finish, so
        // losing one target is enough to drop it even while the other lives.
        gone.SceneObject.Destroy();

        host.Step(2);

        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillingABranchReachesTheTweensOfEveryObjectAndComponentBelowItAndNothingElse()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var view = new SceneObject("view");
        var picture = new SceneObject("picture");
        picture.Transform.SetParent(view.Transform);
        var shield = picture.AddComponent<TintStub>();
        var neighbour = new SceneObject("neighbour").Transform;
        view.Transform.RotateBy(360f, 1f).SetLoops(-1);
        Tweens.Sequence().Append(shield.FadeTo(0.5f, 0.3f)).Append(shield.FadeTo(1f, 0.3f)).SetLoops(-1);
        picture.Transform.ScaleTo(0f, 1f);
        neighbour.ScaleTo(0f, 1f);

        var killed = Tweens.KillBranch(view);
        host.Step();

        // The three are the spin on the view itself, the sequence that reaches the child's
        // component, counted once for its two parts, and the scale on the child's transform.
        Assert.Equal(3, killed);
        Assert.True(Tweens.IsTweening(neighbour));
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void AHandleOfAnEndedTweenDoesNotReachTheTweenThatReusesItsObject()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        float first = 0f, second = 0f;
        var old = Tweens.To(() => first, v => first = v, 1f, 0.25f);
        // The tween lasts exactly this one frame, so it has ended before the next one is created.
        host.Step();
        var fresh = Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear);

        // Calls through the stale handle must do nothing. If they reached the new tween, it would
        // be completed at 1 instead of standing at 0.25.
        old.SetLoops(-1).Kill(complete: true);
        host.Step();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(0.25f, second);
    }

    [Fact]
    public void AThrowingSetterEndsItsTweenWithALogLine()
    {
        // With rethrowing off, the setter's exception becomes one error in the log and the step
        // goes on to the second tween.
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowCallbackErrors = false });
        var other = 0f;
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Tweens.To(() => other, v => other = v, 1f, 1f);

        host.Step(2);

        // The failing tween is gone after its first error, so the second step adds no further log
        // line.
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.True(other > 0f);
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }
}
