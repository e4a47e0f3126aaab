/*
 * Tests how an Animator picks a state, writes that state's frames to the SpriteRenderer on its
 * object, and keeps its clock. Build makes a hero with three states and four transitions; the
 * tests steer it through parameters, Play, Enabled and Speed while a HeadlessHost, created first
 * in each test, steps the frames. At 10 frames a second a sprite lasts 0.1 s, which is two steps
 * when FrameDelta is 0.05.
 */
namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    private static Sprite Frame(string name) => new(name, new Texture(name, name + ".png", 8, 8));

    private static readonly Sprite Idle0 = Frame("idle0"), Idle1 = Frame("idle1"), Run0 = Frame("run0"), Hit0 = Frame("hit0"), Hit1 = Frame("hit1");

    private static (Animator Animator, SpriteRenderer Renderer) Build()
    {
        var sceneObject = new SceneObject("Hero");
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        var animator = sceneObject.AddComponent<Animator>();
        // The first state added becomes the current one and shows its first frame at once: the
        // renderer holds Idle0 before any step.
        animator.AddState(new SpriteAnimation("Idle", [Idle0, Idle1], frameRate: 10f));
        animator.AddState(new SpriteAnimation("Run", [Run0], frameRate: 10f));
        animator.AddState(new SpriteAnimation("Hit", [Hit0, Hit1], frameRate: 10f, loop: false));
        animator.AddTransition(new AnimatorTransition("Idle", "Run", [AnimatorCondition.IntGreater("Speed", 0), AnimatorCondition.IsFalse("Dead")]));
        animator.AddTransition(new AnimatorTransition("Run", "Idle", [AnimatorCondition.IntEquals("Speed", 0)]));
        // A null source lets the transition start from any state, so Hurt can interrupt both Idle
        // and Run.
        animator.AddTransition(new AnimatorTransition(null, "Hit", [AnimatorCondition.Trigger("Hurt")]));
        // With no conditions, only the exit time holds this transition back, until the 0.2 s of
        // Hit (two frames at 10 a second) have played.
        animator.AddTransition(new AnimatorTransition("Hit", "Idle", [], HasExitTime: true));
        return (animator, renderer);
    }

    [Fact]
    public void Frames_advance_at_the_rate_and_loop()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var (animator, renderer) = Build();
        Assert.Same(Idle0, renderer.Sprite);

        // Two steps of 0.05 s reach 0.1 s and the second frame; two more reach 0.2 s, the end of
        // the clip, and wrap to the first.
        host.Step(2);
        Assert.Same(Idle1, renderer.Sprite);
        host.Step(2);
        Assert.Same(Idle0, renderer.Sprite);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void Parameters_choose_transitions_and_triggers_are_consumed()
    {
        using var host = new HeadlessHost();
        var (animator, renderer) = Build();
        host.Step();

        animator.SetInteger("Speed", 2);
        animator.SetBool("Dead", true);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState!.Name);

        animator.SetBool("Dead", false);
        host.Step();
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Same(Run0, renderer.Sprite);

        animator.SetTrigger("Hurt");
        host.Step();
        Assert.Equal("Hit", animator.CurrentState!.Name);
        // Taking the transition clears the trigger; left set, it would still satisfy the any-state
        // transition on the next step.
        Assert.False(animator.IsTriggerSet("Hurt"));
        host.Step();
        Assert.Equal("Hit", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_one_shot_state_finishes_once_and_leaves_through_its_exit_time()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var (animator, renderer) = Build();
        var finished = new List<string>();
        animator.AnimationFinished += state => finished.Add(state.Name);
        // Play enters the state at once. Three steps give 0.15 s, inside Hit1's span of 0.1 to
        // 0.2; the fourth reaches 0.2, raises AnimationFinished once and takes the exit
        // transition.
        animator.Play("Hit");
        host.Step(3);
        Assert.Same(Hit1, renderer.Sprite);
        Assert.Equal("Hit", animator.CurrentState!.Name);

        host.Step();
        Assert.Equal(["Hit"], finished);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_still_frame_keeps_its_sprite_and_its_time_while_nothing_plays()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var (animator, renderer) = Build();
        animator.SetInteger("Speed", 2);
        // The first step goes into the transition and leaves Run at time zero; the other three add
        // 0.05 each, giving 0.15.
        host.Step(4);
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Equal(0.15f, animator.StateTime, 3);

        // Run has one frame and so nothing to advance, yet the step must put its sprite back over
        // a foreign one and still count time.
        renderer.Sprite = Hit0;
        host.Step();
        Assert.Same(Run0, renderer.Sprite);
        Assert.Equal(0.2f, animator.StateTime, 3);

        // Time stands still while disabled and goes on from 0.2 afterwards: two steps make 0.3,
        // then one at double speed adds 0.1.
        animator.Enabled = false;
        host.Step(3);
        Assert.Equal(0.2f, animator.StateTime, 3);
        animator.Enabled = true;
        host.Step(2);
        Assert.Equal(0.3f, animator.StateTime, 3);
        animator.Speed = 2f;
        host.Step();
        Assert.Equal(0.4f, animator.StateTime, 3);

        // Destruction waits for the end of the frame; from the next one the other renderer is the animator's.
        renderer.Destroy();
        var replacement = renderer.SceneObject.AddComponent<SpriteRenderer>();
        host.Step(2);
        Assert.Same(Run0, replacement.Sprite);
    }

    [Fact]
    public void A_still_animator_woken_in_the_late_step_plays_in_it_only_after_the_behaviour_that_woke_it()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var journal = new List<string>();
        // Late updates run in creation order, so the recorders stand on either side of the
        // animator made by Build. A trigger set by this one is acted on within the same step,
        // because the animator's turn is still to come.
        var before = new SceneObject("Before").AddComponent(new Core.Recorder { Journal = journal, Tag = "before" });
        var (animator, renderer) = Build();
        var after = new SceneObject("After").AddComponent(new Core.Recorder { Journal = journal, Tag = "after" });
        var last = new SceneObject("Last").AddComponent(new Core.Recorder { Journal = journal, Tag = "last" });
        animator.SetInteger("Speed", 2);
        host.Step(3);

        before.DuringLateUpdate = _ => animator.SetTrigger("Hurt");
        host.Step();
        before.DuringLateUpdate = null;
        Assert.Same(Hit0, renderer.Sprite);

        // Through the hit's exit time to idle and on to the still run again.
        host.Step(6);
        Assert.Same(Run0, renderer.Sprite);
        journal.Clear();
        // Now the animator's place in the late step has already passed, so Hit must wait for the
        // next step. The journal shows that waking it neither skips nor repeats a recorder.
        after.DuringLateUpdate = _ => animator.SetTrigger("Hurt");
        host.Step();
        after.DuringLateUpdate = null;
        Assert.Same(Run0, renderer.Sprite);
        Assert.Equal(["before.late", "after.late", "last.late"], journal.Where(entry => entry.EndsWith(".late", StringComparison.Ordinal)));

        host.Step();
        Assert.Same(Hit0, renderer.Sprite);
    }

    [Fact]
    public void A_disabled_animator_holds_its_frame_and_bad_names_are_logged()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var (animator, renderer) = Build();
        animator.Enabled = false;
        host.Step(4);
        Assert.Same(Idle0, renderer.Sprite);

        animator.Play("Fly");
        animator.AddTransition(new AnimatorTransition("Idle", "Swim", []));
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no state 'Fly'"));
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Idle -> Swim"));
    }

    [Fact]
    public void Animators_sharing_a_graph_play_on_their_own_parameters_and_add_states_only_to_themselves()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.05f;
        var graph = new AnimatorGraph(
            [new SpriteAnimation("Idle", [Idle0, Idle1], frameRate: 10f), new SpriteAnimation("Run", [Run0], frameRate: 10f)],
            [new AnimatorTransition(null, "Run", [AnimatorCondition.IntEquals("Speed", 1)]), new AnimatorTransition(null, "Idle", [AnimatorCondition.IntEquals("Speed", 0)])]);
        var (first, firstRenderer) = Build();
        first.Use(graph);
        var second = new SceneObject("Other").AddComponent<Animator>();
        var secondRenderer = second.SceneObject.AddComponent<SpriteRenderer>();
        second.Use(graph);
        Assert.Equal("Idle", first.CurrentState!.Name);

        // Parameters belong to the animator, not the graph: second has not set Speed, reads 0 and
        // stays in Idle.
        first.SetInteger("Speed", 1);
        host.Step();
        Assert.Same(Run0, firstRenderer.Sprite);
        Assert.Same(Idle0, secondRenderer.Sprite);
        Assert.Equal(0, second.GetInteger("Speed"));

        // The states of the animator's own before it took the graph are gone; one it adds after is its own.
        first.Play("Hit");
        first.AddState(new SpriteAnimation("Hit", [Hit0], frameRate: 10f));
        first.Play("Hit");
        second.Play("Hit");
        Assert.Equal("Hit", first.CurrentState!.Name);
        Assert.Equal("Idle", second.CurrentState!.Name);
        // One entry comes from first.Play before its Hit was added, the other from second, which
        // does not get that state; the graph itself still has two.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Message.Contains("no state 'Hit'")));
        Assert.Equal(2, graph.States.Count);

        // Unlike AddTransition, which logs it, the graph's constructor throws on a target that is
        // not among its states.
        Assert.Throws<ArgumentException>(() => new AnimatorGraph([new SpriteAnimation("Idle", [Idle0])], [new AnimatorTransition("Idle", "Swim", [])]));
    }
}
