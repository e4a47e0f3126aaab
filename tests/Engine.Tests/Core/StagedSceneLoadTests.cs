/*
 * Tests scenes whose builder is an iterator: each yield ends a stage and may hand over a task that
 * must finish before the next one starts. Host sets the build slice and adds a resolver that knows
 * only "Big"; a test then asks for the scene, steps the host and reads the journal shared by the
 * stages, the Recorders and the TriggerNotes. With a slice of zero the work is spread over frames,
 * and with none it is done within the call. The last test covers the choice of builder and a stage
 * that throws.
 */
namespace Engine.Tests.Core;

public class StagedSceneLoadTests
{
    /// <summary>A scene of three recorders built one per stage, the second stage waiting for <paramref name="work"/>.</summary>
    private static Func<Scene, IEnumerable<Task?>> ThreeStages(List<string> journal, Task work) => _ => Stages(journal, work);

    /// <summary>
    /// As an iterator it runs nothing until enumerated, and each load calls it anew, so the same
    /// scene can be built twice in one test.
    /// </summary>
    private static IEnumerable<Task?> Stages(List<string> journal, Task work)
    {
        Overlapping(new SceneObject("first"), journal).AddComponent(new Recorder { Journal = journal, Tag = "first" });
        journal.Add("stage 1");
        // The second stage may not begin until this task is complete; the null yielded further
        // down ends a stage without waiting for anything.
        yield return work;
        Overlapping(new SceneObject("second"), journal).AddComponent(new Recorder { Journal = journal, Tag = "second" });
        journal.Add("stage 2");
        yield return null;
        var third = new SceneObject("third");
        third.AddComponent(new Recorder { Journal = journal, Tag = "third" });
        // The sprite renderer lets the test look for this object in the drawing list. It has no
        // trigger, so no enter line is expected for it.
        third.AddComponent<SpriteRenderer>().Sprite = new Sprite("square", new Texture("square", "square.png", 32, 32));
        journal.Add("stage 3");
    }

    /// <summary>A trigger at the origin, which meets the other such one the moment both are in the physics.</summary>
    private static SceneObject Overlapping(SceneObject sceneObject, List<string> journal)
    {
        sceneObject.AddComponent(new TriggerNote { Journal = journal });
        sceneObject.AddComponent<BoxCollider>().IsTrigger = true;
        return sceneObject;
    }

    private static HeadlessHost Host(TimeSpan? slice, List<string> journal, Task work)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { SceneBuildSlice = slice });
        // Null means that this rule does not know the name.
        host.Runtime.SceneManager.AddStagedResolver(name => name == "Big" ? ThreeStages(journal, work) : null);
        return host;
    }

    [Fact]
    public void A_scene_in_stages_comes_alive_over_frames_in_the_order_of_a_whole_load_and_nothing_of_it_is_stepped_or_met_before()
    {
        var journal = new List<string>();
        // Completed by hand, so the frames stepped before SetResult are certain to find the work
        // unfinished.
        var work = new TaskCompletionSource();
        using var host = Host(TimeSpan.Zero, journal, work.Task);
        // Longer than a physics step, so every frame has one.
        host.FrameDelta = 0.025f;
        Scene? built = null;

        Scenes.LoadInStages("Big", scene =>
        {
            built = scene;
            journal.Add("built");
        });
        host.Step();
        Assert.Equal(["stage 1"], journal);
        host.Step(3);
        Assert.Equal(["stage 1"], journal);
        // Nothing of a scene still being built is found, nor does it count as loaded.
        Assert.Null(Scenes.FindObject("first"));
        Assert.False(Scenes.IsLoaded("Big"));

        work.SetResult();
        var frames = 0;
        var listedBeforeStarted = false;
        Assert.True(host.RunUntil(() =>
        {
            frames++;
            // Gathered over all frames, so a single frame that lists the renderer before
            // third.start is remembered until the assertion below.
            listedBeforeStarted |= host.Runtime.Rendering.Renderers.Any(renderer => renderer.Name == "third") && !journal.Contains("third.start");
            // Checked in each frame: the scene must count as loaded from the very frame its
            // callback runs, neither earlier nor later.
            Assert.Equal(built is not null, Scenes.IsLoaded("Big"));
            return built is not null;
        }, maxFrames: 100));
        // These frames produce the first fixed and update lines. Without any, FindIndex below
        // would return -1 and the comparison would fail.
        host.Step(2);

        // A slice of zero does one thing a frame, the most a coming alive is ever spread: creation steps, then
        // first-frame steps, then the contacts of its colliders, and only then is it stepped and announced.
        Assert.True(frames > 8, $"alive after {frames} frames");
        Assert.Equal(["stage 1", "stage 2", "stage 3", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled",
            "first.start", "second.start", "third.start", "first.enter second", "second.enter first", "built"],
            journal.Where(line => !line.EndsWith(".fixed") && !line.EndsWith(".update") && !line.EndsWith(".late") && !line.Contains(".stay")));
        // The first stepping line of any object must come after the announcement.
        Assert.True(journal.FindIndex(line => line.EndsWith(".fixed") || line.EndsWith(".update")) > journal.IndexOf("built"), string.Join(", ", journal));
        Assert.False(listedBeforeStarted, "a renderer of the scene was listed for drawing before the scene had started");
        Assert.Same(built, Scenes.LoadedScenes[^1]);
        Assert.NotNull(Scenes.FindObject("third"));
    }

    [Fact]
    public void Without_a_slice_the_same_scene_is_built_whole_at_once_and_waits_for_its_work()
    {
        var journal = new List<string>();
        var work = Task.Delay(20);
        using var host = Host(null, journal, work);

        Scenes.LoadInStages("Big", _ => journal.Add("built"));

        // Nothing steps the host here, so LoadInStages itself must have waited out the delay
        // before returning.
        Assert.True(work.IsCompleted);
        // The callback runs before the objects come alive, whereas in the spread-out load "built"
        // comes last.
        Assert.Equal(["stage 1", "stage 2", "stage 3", "built", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled"], journal);
        journal.Clear();
        // An ordinary Load finds the staged builder through the same rule and runs all its stages,
        // without a "built" line as it has no callback.
        Assert.NotNull(Scenes.Load("Big"));
        Assert.Equal(["stage 1", "stage 2", "stage 3", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled"], journal);
    }

    [Fact]
    public void A_registered_builder_wins_over_a_rule_and_a_stage_that_throws_ends_the_build_with_what_it_made()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost(new HeadlessHostOptions { SceneBuildSlice = TimeSpan.Zero, RethrowCallbackErrors = false });
        // The rule matches both Level1 and Level2, but only Level1 is also registered, so its
        // journal line tells which builder was taken.
        host.Runtime.SceneManager.AddStagedResolver(name => name.StartsWith('L') ? Failing(journal) : null);
        host.Runtime.SceneManager.Register("Level1", _ => journal.Add("registered"));

        Scenes.LoadInStages("Level1", _ => journal.Add("level 1 built"));
        Scenes.LoadInStages("Level2", scene => journal.Add($"level 2 built: {scene?.Objects.Count}"));
        Scenes.LoadInStages("Nowhere", scene => journal.Add($"nowhere: {scene?.Name ?? "null"}"));
        host.Step(10);

        // Nowhere is answered with a null scene before Level2, asked for earlier, has run its
        // first stage. Level2's callback still comes after the exception, with the one object made
        // so far.
        Assert.Equal(["registered", "level 1 built", "nowhere: null", "made", "level 2 built: 1"], journal);
        Assert.Contains(host.Log.Entries, entry => entry.Message.Contains("builder of scene 'Level2'"));
        Assert.Contains(host.Log.Entries, entry => entry.Message.Contains("'Nowhere' cannot be loaded"));
    }

    private static Func<Scene, IEnumerable<Task?>> Failing(List<string> journal) => _ => FailingStages(journal);

    private static IEnumerable<Task?> FailingStages(List<string> journal)
    {
        // The new object joins the scene being built without being assigned to it, which the count
        // of 1 in the test relies on.
        new SceneObject("made");
        journal.Add("made");
        yield return null;
        // Thrown after a yield, so the first stage has already ended and its object is in the
        // scene.
        throw new InvalidOperationException("the level file vanished");
    }

    private sealed class TriggerNote : Behaviour
    {
        public List<string> Journal { get; init; } = new();

        /// <summary>
        /// Writes its own object's name first and the one it met second, so one overlap gives a
        /// line from each side.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.enter {other.Name}");
    }
}
