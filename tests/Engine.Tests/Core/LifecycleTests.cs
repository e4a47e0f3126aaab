/*
 * Pins the order of component callbacks and the rules of scenes, templates and searches by driving
 * a HeadlessHost and reading a journal. Recorder components add a "tag.event" line for each
 * callback, and most tests compare the whole list, so an extra callback fails just as a missing
 * one does. The scenarios in Cases all run through one theory, which gives each a fresh host and
 * journal. Each test makes its host first, because SceneObject and Scenes are then used without
 * being handed one, and Step moves the frames on.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Each row is a scenario name, the actions on the host and the exact journal expected. Lines
    /// without "r." are written by the scenario itself, to show which callbacks came before and
    /// after a given action.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, List<string>>, string[]> Cases => new()
    {
        {
            "active object at load: create, enabled, then start before the first fixed and frame steps",
            (host, journal) =>
            {
                host.Runtime.SceneManager.Register("A", _ => new SceneObject("a").AddComponent(new Recorder { Journal = journal }));
                // The expected list does not show where Load ends and Step begins; the build order
                // test below, which never steps, shows that create and enabled already happen
                // within Load.
                Scenes.Load("A");
                host.Step();
            },
            ["r.create", "r.enabled", "r.start", "r.fixed", "r.update", "r.late"]
        },
        {
            "inactive object at load: nothing until first activation",
            (host, journal) =>
            {
                SceneObject? target = null;
                host.Runtime.SceneManager.Register("A", _ =>
                {
                    target = new SceneObject("a");
                    target.AddComponent(new Recorder { Journal = journal });
                    // The object is switched off after its component was added but still inside
                    // the builder, so no creation step may run before the builder returns.
                    target.SetActive(false);
                });
                Scenes.Load("A");
                host.Step(2);
                // Being the first expected line, this mark proves that neither the load nor two
                // frames caused any callback.
                journal.Add("--");
                target!.SetActive(true);
                host.Step();
            },
            ["--", "r.create", "r.enabled", "r.start", "r.fixed", "r.update", "r.late"]
        },
        {
            "disabled component: created, never started while disabled",
            (host, journal) =>
            {
                // Creation depends on the object being active, not on the component being enabled:
                // r.create comes although Enabled is false from the start.
                var recorder = new SceneObject("a").AddComponent(new Recorder { Journal = journal, Enabled = false });
                host.Step();
                journal.Add("--");
                recorder.Enabled = true;
                host.Step();
                // Disabling takes effect before the next frame, so the last step adds no fixed,
                // update or late line after r.disabled.
                recorder.Enabled = false;
                host.Step();
            },
            ["r.create", "--", "r.enabled", "r.start", "r.fixed", "r.update", "r.late", "r.disabled"]
        },
        {
            "destroy during its own creation step: no start, destruction at the end of the frame",
            (host, journal) =>
            {
                // Destroy is called from within the create callback, yet enabled still follows;
                // the object is only taken away at the end of the frame, through disabled and
                // destroyed.
                host.Runtime.SceneManager.Register("A", _ =>
                    new SceneObject("a").AddComponent(new Recorder { Journal = journal, DuringCreate = r => r.SceneObject.Destroy() }));
                Scenes.Load("A");
                // The second frame shows that nothing more comes once the object is gone.
                host.Step(2);
            },
            ["r.create", "r.enabled", "r.disabled", "r.destroyed"]
        },
        {
            "scene unload: disabled and destroyed at the end of the frame it was asked",
            (host, journal) =>
            {
                host.Runtime.SceneManager.Register("A", _ => new SceneObject("a").AddComponent(new Recorder { Journal = journal }));
                Scenes.Load("A");
                host.Step();
                // Drops the lines of the load and the first frame, so only the unload is compared.
                journal.Clear();
                // The request alone calls nothing: the component still gets one full frame of
                // callbacks before it is disabled and destroyed.
                Scenes.UnloadAsync("A");
                journal.Add("asked");
                host.Step();
                journal.Add(Scenes.IsLoaded("A") ? "still loaded" : "gone");
            },
            ["asked", "r.fixed", "r.update", "r.late", "r.disabled", "r.destroyed", "gone"]
        },
        {
            "parent deactivation disables the children and reactivation enables them without a second creation",
            (host, journal) =>
            {
                var parent = new SceneObject("parent");
                var child = new SceneObject("child");
                child.Transform.SetParent(parent.Transform);
                child.AddComponent(new Recorder { Journal = journal });
                host.Step();
                journal.Clear();
                parent.SetActive(false);
                // There is no Step between these calls, so r.disabled standing before this line
                // shows that SetActive runs the children's callbacks before it returns.
                journal.Add(child.ActiveInHierarchy ? "child active" : "child inactive");
                parent.SetActive(true);
            },
            ["r.disabled", "child inactive", "r.enabled"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_runs_in_the_guaranteed_order(string scenario, Action<HeadlessHost, List<string>> act, string[] expected)
    {
        // One physics step per frame keeps the journal readable.
        using var host = new HeadlessHost { FrameDelta = 0.02f };
        var journal = new List<string>();
        act(host, journal);
        var actual = journal;
        Assert.True(expected.SequenceEqual(actual), $"{scenario}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", actual)}");
    }

    [Fact]
    public void Scene_builder_objects_are_created_in_build_order_after_the_builder_has_wired_them()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Runtime.SceneManager.Register("A", _ =>
        {
            var first = new SceneObject("first").AddComponent(new Recorder { Journal = journal, Tag = "first" });
            var second = new SceneObject("second").AddComponent(new Recorder { Journal = journal, Tag = "second" });
            // Wiring after adding: the creation step must already see it.
            first.DuringCreate = r => journal.Add("first sees " + second.Tag);
        });
        Scenes.Load("A");
        // Objects come alive one by one: the first is already enabled when the second is created.
        Assert.Equal(["first.create", "first sees second", "first.enabled", "second.create", "second.enabled"], journal);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        // A new host already has a scene, so the count is compared with its earlier value and not
        // with zero.
        var before = Scenes.LoadedScenes.Count;
        Assert.Null(Scenes.Load("Nowhere"));
        Assert.Equal(before, Scenes.LoadedScenes.Count);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("Nowhere"));
    }

    [Fact]
    public void Template_instances_get_a_fresh_tree_under_the_parent_at_the_given_position()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The delegate builds a new tree on each Instantiate, which is why the journal ends up
        // with two creations.
        var template = new ObjectTemplate("coin", () =>
        {
            var root = new SceneObject("coin");
            new SceneObject("sparkle").Transform.SetParent(root.Transform);
            root.AddComponent(new Recorder { Journal = journal });
            return root;
        });
        var parent = new SceneObject("level");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The position given is a world position: under a parent at x = 10, x = 12 becomes a local
        // x of 2. Without one, as in the next call, the instance sits at the parent's own
        // position.
        var a = template.Instantiate(new Vector3(12, 3, 0), parent.Transform);
        var b = template.Instantiate(parent.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(12, 3, 0), a.Transform.Position);
        Assert.Equal(new Vector3(2, 3, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), b.Transform.Position);
        Assert.Equal("sparkle", a.Transform.GetChild(0).Name);
        // No frame is stepped here, so instances are created and enabled without waiting for one.
        Assert.Equal(["r.create", "r.enabled", "r.create", "r.enabled"], journal);
    }

    [Fact]
    public void Searches_by_type_find_base_types_and_interfaces_in_every_scene_and_follow_an_object_into_another_scene()
    {
        using var host = new HeadlessHost();
        var loose = new SceneObject("Loose");
        var collider = loose.AddComponent<BoxCollider>();
        var picture = new SceneObject("Picture").AddComponent<SpriteRenderer>();
        host.Runtime.SceneManager.Register("Other", _ => new SceneObject("Parent").AddComponent<Recorder>());
        Scenes.Load("Other");

        // The component is a SpriteRenderer, found here through its base type and on the next line
        // through an interface it implements.
        Assert.Same(picture, Scenes.FindFirst<Renderer>());
        Assert.Same(picture, Scenes.FindFirst<IColorTweenTarget>());
        Assert.Same(Scenes.FindObject("Parent")!.GetComponent<Recorder>(), Scenes.FindFirst<Recorder>());
        Assert.Null(Scenes.FindFirst<Camera>());

        // Parented into the other scene, the object moves there with its components, and only there.
        loose.Transform.SetParent(Scenes.FindObject("Parent")!.Transform);
        Assert.Equal("Other", loose.Scene.Name);
        Assert.Equal(["Picture"], Scenes.LoadedScenes[0].Objects.Select(sceneObject => sceneObject.Name));
        Assert.Same(collider, Scenes.FindFirst<BoxCollider>());
        var found = new List<Collider>();
        host.Runtime.SceneManager.FindAll(found);
        // Exactly one hit: the collider must not stay listed under the scene its object has left.
        Assert.Equal([collider], found);
    }

    [Fact]
    public void Find_queries_see_active_objects_only_and_skip_destroyed_ones()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("Managers");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        Assert.Null(Scenes.FindObject("Managers"));
        Assert.Null(Scenes.FindFirst<Recorder>());
        var shown = new SceneObject("Managers");
        var recorder = shown.AddComponent<Recorder>();
        Assert.Same(shown, Scenes.FindObject("Managers"));
        Assert.Same(recorder, Scenes.FindFirst<Recorder>());
        shown.Destroy();
        // Searches skip the object from the moment Destroy is called; the Step below completes the
        // destruction.
        Assert.Null(Scenes.FindFirst<Recorder>());
        host.Step();
        Assert.True(shown.IsDestroyed);
        Assert.False(Component.Exists(recorder));
    }

    [Fact]
    public void Reparenting_keeps_world_values_or_local_values_as_asked()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(7, 5, 0);

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertClose(new Vector3(7, 5, 0), child.Transform.Position);
        // The world offset from the parent is (2, 0). Undoing the parent's 90 degree turn gives
        // (0, -2), and dividing by its scale of 2 gives (0, -1).
        AssertClose(new Vector3(0, -1, 0), child.Transform.LocalPosition);
        Assert.Equal(0f, child.Transform.Rotation, 4);

        // Now the local values are kept, and with no parent they are the world values, so the
        // child jumps from (7, 5) to (0, -1).
        child.Transform.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(0, -1, 0), child.Transform.Position);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowCallbackErrors = false });
        var journal = new List<string>();
        // The failing object is made before the good one, so in build order its exception comes
        // ahead of good.update.
        new SceneObject("bad").AddComponent(new Recorder { Journal = journal, Tag = "bad", DuringUpdate = _ => throw new InvalidOperationException("boom") });
        new SceneObject("good").AddComponent(new Recorder { Journal = journal, Tag = "good" });
        host.Step();
        Assert.Contains("good.update", journal);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("boom"));
    }

    /// <summary>
    /// Turning by 90 degrees leaves small floating-point errors, so positions are compared by
    /// distance instead of exact equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
