/*
 * Checks how frame time turns into fixed steps and how routines wait, nest and stop. Tests build a
 * HeadlessHost first, add a small behaviour to a scene object, then step the host by frames or
 * advance it by seconds. Routine bodies are local iterators that report through captured
 * variables, which the test reads between steps. StartRoutine runs a body at once up to its first
 * yield, and several expected counts rely on that.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Counter : Behaviour
    {
        public int FixedSteps { get; private set; }

        protected internal override void OnFixedStep() => FixedSteps++;
    }

    private sealed class Host : Behaviour
    {
    }

    private sealed class Flag : CustomWait
    {
        public bool Open { get; set; }

        public override bool KeepWaiting => !Open;
    }

    /// <summary>
    /// Expected steps are the total scaled time divided by a fixed step of 0.02 s. Ten frames of
    /// 0.05 s make 0.5 s, so 25 steps; sixty frames of 1/60 s at scale 0.5 also make 0.5 s and 25
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 10, 1f, 25)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_scaled_time(float frameDelta, int frames, float scale, int expectedSteps)
    {
        using var host = new HeadlessHost { FrameDelta = frameDelta };
        var counter = new SceneObject("c").AddComponent<Counter>();
        Time.Scale = scale;
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.FixedSteps);
    }

    [Fact]
    public void A_long_frame_is_capped_so_physics_does_not_spiral()
    {
        using var host = new HeadlessHost { FrameDelta = 5f };
        var counter = new SceneObject("c").AddComponent<Counter>();
        host.Step();
        // The 5 s frame counts as 1/3 s, and 0.3333 / 0.02 = 16.67 gives 16 whole steps. Uncapped
        // it would have been 250.
        Assert.Equal(16, counter.FixedSteps);
        Assert.Equal(1f / 3f, Time.UnscaledDelta, 5);
    }

    /// <summary>
    /// Rows hold the scenario name, a factory for the yielded value, the way to run the host, and
    /// whether the routine must have resumed by then. The factory delays building the wait until
    /// the routine runs, when the host exists.
    /// </summary>
    public static TheoryData<string, Func<object?>, Action<HeadlessHost>, bool> Waits => new()
    {
        { "one frame", () => null, host => host.Step(1), true },
        { "scaled seconds, not yet", () => new WaitSeconds(0.5f), host => host.Advance(0.4f), false },
        { "scaled seconds, passed", () => new WaitSeconds(0.5f), host => host.Advance(0.55f), true },
        { "scaled seconds frozen at time scale 0", () => new WaitSeconds(0.5f), host => { Time.Scale = 0; host.Advance(2f); }, false },
        { "real seconds run at time scale 0", () => new WaitRealSeconds(0.5f), host => { Time.Scale = 0; host.Advance(0.55f); }, true },
        { "zero seconds still waits for the next frame", () => new WaitSeconds(0f), host => { }, false },
        { "end of frame", () => WaitEndOfFrame.Instance, host => host.Step(1), true },
        { "fixed step", () => WaitFixedStep.Instance, host => host.Step(2), true },
        { "fixed step never comes at time scale 0", () => WaitFixedStep.Instance, host => { Time.Scale = 0; host.Step(10); }, false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_when_it_should(string scenario, Func<object?> wait, Action<HeadlessHost> run, bool resumed)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Host>();
        var done = false;
        IEnumerator Body()
        {
            yield return wait();
            done = true;
        }
        // The body reaches its yield inside this call, so the wait is already pending when run
        // sets the time scale to 0 or moves time on.
        owner.StartRoutine(Body());
        run(host);
        Assert.True(resumed == done, scenario);
    }

    [Fact]
    public void Condition_and_custom_waits_are_checked_each_frame()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Host>();
        var open = false;
        var flag = new Flag();
        var journal = new List<string>();
        IEnumerator Body()
        {
            // The lambdas capture the variable itself, so assigning open later in the test changes
            // what the pending waits see.
            yield return new WaitUntil(() => open);
            journal.Add("until");
            yield return new WaitWhile(() => open);
            journal.Add("while");
            yield return flag;
            journal.Add("custom");
        }
        owner.StartRoutine(Body());
        host.Step(3);
        Assert.Empty(journal);
        open = true;
        // One wait finishes here. The routine goes straight on to WaitWhile, which holds because
        // open is still true.
        host.Step();
        Assert.Equal(["until"], journal);
        open = false;
        host.Step();
        flag.Open = true;
        host.Step();
        Assert.Equal(["until", "while", "custom"], journal);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_handle_waits_for_another_routine()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Host>();
        var journal = new List<string>();
        IEnumerator Inner()
        {
            journal.Add("inner 1");
            yield return null;
            journal.Add("inner 2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("outer after inner");
        }
        var other = owner.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            yield return other;
            journal.Add("watcher");
        }
        // Yielding the handle of a routine that is already running waits for its end without
        // running its body again, which is why "inner 1" appears once.
        owner.StartRoutine(Watcher());
        host.Step(3);
        Assert.Equal(["inner 1", "inner 2", "outer after inner", "watcher"], journal);
    }

    [Fact]
    public void Routines_stop_on_deactivation_and_destruction_but_not_when_the_component_is_disabled()
    {
        using var host = new HeadlessHost();
        var ticks = new Dictionary<string, int> { ["disabled"] = 0, ["deactivated"] = 0, ["destroyed"] = 0, ["stopped"] = 0 };
        IEnumerator Tick(string name)
        {
            // The loop has no exit, so a count that stops growing shows that the routine itself
            // was stopped.
            while (true)
            {
                ticks[name]++;
                yield return null;
            }
        }
        Host Start(string name)
        {
            var behaviour = new SceneObject(name).AddComponent<Host>();
            behaviour.StartRoutine(Tick(name));
            return behaviour;
        }
        var disabled = Start("disabled");
        var deactivated = Start("deactivated");
        var destroyed = Start("destroyed");
        var stopped = Start("stopped");
        disabled.Enabled = false;
        deactivated.SceneObject.SetActive(false);
        destroyed.SceneObject.Destroy();
        stopped.StopAllRoutines();
        host.Step(5);
        // StartRoutine gives every counter its first tick. The disabled component keeps ticking
        // for five frames, 1 + 5 = 6, while deactivation and StopAllRoutines act at once and leave
        // 1.
        Assert.Equal(6, ticks["disabled"]);
        Assert.Equal(1, ticks["deactivated"]);
        // Destroy takes effect late: the routine still gets one tick in the following frame, 1 + 1
        // = 2.
        Assert.Equal(2, ticks["destroyed"]);
        Assert.Equal(1, ticks["stopped"]);
        // Activating the object again does not revive the routine that deactivation stopped.
        deactivated.SceneObject.SetActive(true);
        host.Step(2);
        Assert.Equal(1, ticks["deactivated"]);
        // The one routine left is that of the disabled component.
        Assert.Equal(0, host.Runtime.RunningRoutineCount - 1);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Host>();
        owner.SceneObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var routine = owner.StartRoutine(Body());
        // The body sets ran before any yield, so false means that not even its first stretch was
        // executed. The caller gets a stopped handle and a logged warning rather than an
        // exception.
        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning);
    }
}
