/*
 * Pins down how SingletonBehaviour finds, creates and initialises its instance. Reading Instance
 * takes a component already in the scenes, or else adds one to the "Managers" object, creating
 * that object if needed. Initialisation may be reached through Instance or through the component's
 * own creation, and must run once whichever comes first. Counted makes this visible twice over:
 * counters on the instance, and a log message that outlives it.
 */
using Engine;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Foundation;

public class SingletonBehaviourTests
{
    [Fact]
    public void Instance_with_nothing_in_the_scenes_creates_a_Managers_object_and_initialises_once()
    {
        using var host = new HeadlessHost();

        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal("Managers", first.Name);
        Assert.Same(first.SceneObject, Scenes.FindObject("Managers"));
        Assert.Equal(1, InitCount(host));
    }

    [Fact]
    public void Instance_adds_itself_to_an_existing_Managers_object()
    {
        using var host = new HeadlessHost();
        var managers = new SceneObject("Managers");
        var other = managers.AddComponent<Probe>();

        Assert.Same(managers, Counted.Instance.SceneObject);
        Assert.Same(other, managers.GetComponent<Probe>());
    }

    public static TheoryData<bool> FirstFoundBy => new() { false, true };

    /// <summary>
    /// Runs once with the components' own creation steps finding the singleton first, and once with
    /// a read of Instance while the scene is still being built. The survivor and the single
    /// initialisation must be the same in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstFoundBy))]
    public void Of_two_in_one_scene_the_first_survives_and_only_the_duplicate_component_goes_with_a_warning(bool readDuringBuild)
    {
        using var host = new HeadlessHost();
        Counted? foundDuringBuild = null;
        host.Runtime.SceneManager.Register("Two", _ =>
        {
            new SceneObject("First").AddComponent<Counted>();
            var second = new SceneObject("Second");
            second.AddComponent<Counted>();
            second.AddComponent<Probe>();
            if (readDuringBuild)
            {
                // Before any creation step has run: Instance finds the first and initialises it.
                foundDuringBuild = Counted.Instance;
            }
        });

        Scenes.Load("Two");
        host.Step();

        Assert.Equal("First", Counted.Instance.Name);
        var survivor = Scenes.FindObject("Second");
        Assert.NotNull(survivor);
        Assert.Null(survivor.GetComponent<Counted>());
        // The Probe beside the duplicate shows that just the extra component is removed, not the
        // object carrying it.
        Assert.NotNull(survivor.GetComponent<Probe>());
        Assert.True(host.Log.Contains(LogLevel.Warning, "A second Counted on 'Second' is removed; the one on 'First' stays."));
        Assert.Equal(1, InitCount(host));
        // Confirms that the early read took place in the run that asks for it, so that run can't
        // pass without testing its case.
        Assert.Equal(readDuringBuild, foundDuringBuild is not null);
    }

    [Fact]
    public void A_component_created_before_the_singleton_reads_it_initialised_and_the_singleton_keeps_its_place()
    {
        using var host = new HeadlessHost();
        // Starts at -1 so that a callback that never ran can't be mistaken for one that saw 0
        // initialisations.
        var seenInit = -1;
        host.Runtime.SceneManager.Register("Early", _ =>
        {
            // The reader is created first, so its callback reads Instance before the singleton's
            // own creation step. Instance must find and initialise the waiting component and not
            // make a "Managers" object; the later step must then leave InitCalls at 1 while
            // OnAfterInit still runs once.
            new SceneObject("Reader").AddComponent<Probe>().onCreate = () => seenInit = Counted.Instance.InitCalls;
            new SceneObject("Singleton").AddComponent<Counted>();
        });

        Scenes.Load("Early");
        host.Step();

        Assert.Equal(1, seenInit);
        Assert.Equal("Singleton", Counted.Instance.Name);
        Assert.NotNull(Scenes.FindObject("Singleton"));
        Assert.Null(Scenes.FindObject("Managers"));
        Assert.Equal(1, Counted.Instance.AfterInitCalls);
    }

    [Fact]
    public void A_replacement_after_the_instance_was_destroyed_is_used_but_not_initialised_again()
    {
        using var host = new HeadlessHost();
        var original = Counted.Instance;
        original.SceneObject.Destroy();
        host.Step();

        var replacement = Counted.Instance;

        Assert.NotSame(original, replacement);
        // Initialisation is tied to the runtime and not to the instance: the replacement has 0
        // calls of its own, and the log still holds the one message from the original.
        Assert.Equal(0, replacement.InitCalls);
        Assert.Equal(1, InitCount(host));
    }

    [Fact]
    public void An_OnInit_that_reads_Instance_runs_once()
    {
        using var host = new HeadlessHost();

        var instance = Reentrant.Instance;

        Assert.Equal(1, instance.InitCalls);
    }

    [Fact]
    public void Each_runtime_initialises_its_own_instance()
    {
        // The host's log is kept across Restart, so the total of 2 is one initialisation from each
        // runtime.
        using var host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false });
        _ = Counted.Instance;

        host.Restart();
        _ = Counted.Instance;

        Assert.Equal(2, InitCount(host));
    }

    /// <summary>
    /// Counts log messages, not a property, so instances that have since been destroyed are
    /// included.
    /// </summary>
    private static int InitCount(HeadlessHost host) => host.Log.Entries.Count(entry => entry.Message == Counted.InitMessage);

    public sealed class Counted : SingletonBehaviour<Counted>
    {
        public const string InitMessage = "Counted initialised";

        public int InitCalls { get; private set; }

        public int AfterInitCalls { get; private set; }

        protected override void OnInit()
        {
            InitCalls++;
            Log.Info(InitMessage);
        }

        protected override void OnAfterInit() => AfterInitCalls++;
    }

    public sealed class Reentrant : SingletonBehaviour<Reentrant>
    {
        public int InitCalls { get; private set; }

        protected override void OnInit()
        {
            InitCalls++;
            // Reads Instance while initialisation is still under way. Were the instance not marked
            // as initialised beforehand, this would enter OnInit again.
            _ = Instance;
        }
    }
}
