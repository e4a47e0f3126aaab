namespace Engine.Tests.Core;

public class StagedSceneLoadTests
{
    /// <summary>A scene of three recorders built one per stage, the second stage waiting for <paramref name="work"/>.</summary>
    private static Func<Scene, IEnumerable<Task?>> ThreeStages(List<string> journal, Task work) => _ => Stages(journal, work);

    private static IEnumerable<Task?> Stages(List<string> journal, Task work)
    {
        new SceneObject("first").AddComponent(new Recorder { Journal = journal, Tag = "first" });
        journal.Add("stage 1");
        yield return work;
        new SceneObject("second").AddComponent(new Recorder { Journal = journal, Tag = "second" });
        journal.Add("stage 2");
        yield return null;
        new SceneObject("third").AddComponent(new Recorder { Journal = journal, Tag = "third" });
        journal.Add("stage 3");
    }

    private static HeadlessHost Host(TimeSpan? slice, List<string> journal, Task work)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { SceneBuildSlice = slice });
        host.Runtime.SceneManager.AddStagedResolver(name => name == "Big" ? ThreeStages(journal, work) : null);
        return host;
    }

    [Fact]
    public void A_scene_in_stages_is_built_over_frames_and_comes_alive_whole_after_its_last_stage()
    {
        var journal = new List<string>();
        var work = new TaskCompletionSource();
        using var host = Host(TimeSpan.Zero, journal, work.Task);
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
        host.Step();
        Assert.Equal(["stage 1", "stage 2"], journal);
        host.Step();
        // The builder is done; its objects come alive at the end of the next frame, and start in the one after.
        Assert.Equal(["stage 1", "stage 2", "stage 3"], journal);
        Assert.Null(built);
        host.Step(2);

        Assert.Equal(["stage 1", "stage 2", "stage 3", "built", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled",
            "first.start", "second.start", "third.start"], journal.Where(line => !line.Contains('.') || line.EndsWith(".create") || line.EndsWith(".enabled") || line.EndsWith(".start")));
        Assert.True(Scenes.IsLoaded("Big"));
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

        Assert.True(work.IsCompleted);
        Assert.Equal(["stage 1", "stage 2", "stage 3", "built", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled"], journal);
        journal.Clear();
        Assert.NotNull(Scenes.Load("Big"));
        Assert.Equal(["stage 1", "stage 2", "stage 3", "first.create", "first.enabled", "second.create", "second.enabled", "third.create", "third.enabled"], journal);
    }

    [Fact]
    public void A_registered_builder_wins_over_a_rule_and_a_stage_that_throws_ends_the_build_with_what_it_made()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost(new HeadlessHostOptions { SceneBuildSlice = TimeSpan.Zero, RethrowCallbackErrors = false });
        host.Runtime.SceneManager.AddStagedResolver(name => name.StartsWith('L') ? Failing(journal) : null);
        host.Runtime.SceneManager.Register("Level1", _ => journal.Add("registered"));

        Scenes.LoadInStages("Level1", _ => journal.Add("level 1 built"));
        Scenes.LoadInStages("Level2", scene => journal.Add($"level 2 built: {scene?.Objects.Count}"));
        Scenes.LoadInStages("Nowhere", scene => journal.Add($"nowhere: {scene?.Name ?? "null"}"));
        host.Step(4);

        Assert.Equal(["registered", "level 1 built", "nowhere: null", "made", "level 2 built: 1"], journal);
        Assert.Contains(host.Log.Entries, entry => entry.Message.Contains("builder of scene 'Level2'"));
        Assert.Contains(host.Log.Entries, entry => entry.Message.Contains("'Nowhere' cannot be loaded"));
    }

    private static Func<Scene, IEnumerable<Task?>> Failing(List<string> journal) => _ => FailingStages(journal);

    private static IEnumerable<Task?> FailingStages(List<string> journal)
    {
        new SceneObject("made");
        journal.Add("made");
        yield return null;
        throw new InvalidOperationException("the level file vanished");
    }
}
