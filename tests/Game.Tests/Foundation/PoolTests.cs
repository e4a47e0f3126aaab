/*
 * Checks an object pool end to end: Get hands out objects, OnDespawned gives them back, DespawnAll
 * clears those in use, and faulty templates or factories yield null plus a log entry. Each test
 * opens a HeadlessHost first, since scene objects, the log and frame steps belong to that runtime.
 * MakePool then wires a BoltFactory into a pool, and BoltTemplate supplies the object that the
 * factory copies. The nested Bolt records its despawns and Init arguments, so tests can tell what
 * the pool did to an object and not merely which one it returned.
 */
using Engine;
using Velmora;

namespace Game.Tests.Foundation;

public class PoolTests
{
    [Fact]
    public void The_first_get_creates_parents_and_spawns_one_object()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());

        var bolt = pool.Get();

        Assert.NotNull(bolt);
        Assert.True(bolt.IsActive);
        Assert.True(bolt.SceneObject.ActiveInHierarchy);
        Assert.Same(pool.Transform, bolt.Transform.Parent);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Get_reuses_the_lowest_free_object_and_grows_only_when_none_is_free()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());
        var bolts = new[] { pool.Get()!, pool.Get()!, pool.Get()! };
        Assert.Equal(3, bolts.Distinct().Count());

        // Bolt 2 is released before bolt 1, yet bolt 1 must come out first: the search goes by
        // creation order, not by order of release. With 0 still in use, the next two calls return
        // 1 and then 2, the count stays 3, and only the call after that grows the pool to 4.
        bolts[2].OnDespawned();
        bolts[1].OnDespawned();

        Assert.Same(bolts[1], pool.Get());
        Assert.Same(bolts[2], pool.Get());
        Assert.Equal(3, pool.Count);
        Assert.NotNull(pool.Get());
        Assert.Equal(4, pool.Count);
    }

    [Fact]
    public void A_despawned_object_comes_home_from_wherever_it_was_moved()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());
        var elsewhere = new SceneObject("Level");
        var bolt = pool.Get()!;
        // The bolt is moved under a foreign parent while in use, as a caller might do, so the
        // later parent check can pass only if despawning moves it back.
        bolt.Transform.SetParent(elsewhere.Transform);

        bolt.OnDespawned();

        Assert.Same(pool.Transform, bolt.Transform.Parent);
        Assert.False(bolt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pool_that_may_not_grow_warns_and_gives_nothing_when_all_are_in_use()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());
        // The one object is taken and kept before growth is switched off, so the next Get finds
        // nothing free and has to refuse.
        pool.Get();
        pool.IsExtendable = false;

        Assert.Null(pool.Get());
        Assert.True(host.Log.Contains(LogLevel.Warning, "Pool Error: Missing Prefab!"));
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void DespawnAll_despawns_exactly_the_objects_in_use()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());
        var bolts = Enumerable.Range(0, 5).Select(_ => pool.Get()!).ToArray();
        foreach (var index in new[] { 0, 2, 3 })
        {
            bolts[index].OnDespawned();
        }
        var events = 0;
        // Counters are cleared only after bolts 0, 2 and 3 have gone back, so the earlier calls
        // don't count. Bolts 1 and 4 remain in use, which gives the pattern 0, 1, 0, 0, 1 and two
        // events. A second despawn of a free bolt would show up as an extra 1.
        foreach (var bolt in bolts)
        {
            bolt.OnDespawn += _ => events++;
            bolt.despawnCalls = 0;
        }

        pool.DespawnAll();

        Assert.Equal([0, 1, 0, 0, 1], bolts.Select(bolt => bolt.despawnCalls));
        Assert.Equal(2, events);
        Assert.All(bolts, bolt => Assert.False(bolt.IsActive));
    }

    [Fact]
    public void Objects_destroyed_by_someone_else_are_skipped()
    {
        using var host = new HeadlessHost();
        var pool = MakePool(BoltTemplate());
        var first = pool.Get()!;
        var second = pool.Get()!;
        first.OnDespawned();
        second.OnDespawned();
        // The lower of two free entries is destroyed behind the pool's back, so Get meets the dead
        // one first and must pass over it to reach the second. The frame step completes the
        // destruction before the pool searches.
        first.SceneObject.Destroy();
        host.Step();

        Assert.Same(second, pool.Get());
        pool.DespawnAll();
        Assert.False(second.IsActive);
    }

    public static TheoryData<string, string> BrokenTemplates => new()
    {
        { "none", "Factory Error: Missing Prefab!" },
        { "wrong", "Factory Error: Incorrect Prefab! Missing component T" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_factory_without_a_usable_template_logs_an_error_and_the_pool_keeps_no_empty_entry(string template, string error)
    {
        using var host = new HeadlessHost();
        var pool = MakePool(template == "none" ? null : new ObjectTemplate("Rock", () => new SceneObject("Rock")));

        // Two calls are made because a failed creation must leave nothing behind: the second has
        // to try the factory again and log its own error, giving two errors and a count of 0.
        Assert.Null(pool.Get());
        Assert.Null(pool.Get());
        host.Step();

        Assert.Equal(0, pool.Count);
        Assert.Equal(2, host.Log.Entries.Count(entry => entry.Level == LogLevel.Error && entry.Message == error));
        // The wrong copies are destroyed, not left lying in the scene.
        Assert.Null(Scenes.FindObject("Rock"));
    }

    [Fact]
    public void A_pool_without_a_factory_reports_it_and_gives_nothing()
    {
        using var host = new HeadlessHost();
        // Built by hand because MakePool would give the pool a factory.
        var pool = new SceneObject("Pool").AddComponent<PoolBehaviour<Bolt>>();

        Assert.Null(pool.Get());
        Assert.Equal(0, pool.Count);
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_argument_forms_initialise_what_they_hand_out()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Factory");
        holder.AddComponent<AimedBoltFactory>().InitPrefab(BoltTemplate());
        var poolObject = new SceneObject("Pool");
        // The pool's object is inactive while the component is added and factoryHolder is set, so
        // the holder is already in place when the object becomes active.
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<PoolBehaviour<Bolt, float>>();
        pool.factoryHolder = holder;
        poolObject.SetActive(true);

        var bolt = pool.Get(90f)!;
        bolt.OnDespawned();
        var reused = pool.Get(180f)!;

        Assert.Same(bolt, reused);
        // Init appends to aims, so both values on one bolt prove that a reused object is
        // initialised again with the new argument. The factory's own Create returns a separate
        // bolt that has seen only 45.
        Assert.Equal([90f, 180f], reused.aims);
        Assert.Equal([45f], holder.GetComponent<AimedBoltFactory>()!.Create(45f)!.aims);
    }

    /// <summary>
    /// Builds a pool with its factory on a separate object. A null template skips InitPrefab, which
    /// leaves a factory present but with nothing to copy; that is a different case from a pool with
    /// no factory.
    /// </summary>
    private static PoolBehaviour<Bolt> MakePool(ObjectTemplate? template)
    {
        var holder = new SceneObject("Factory");
        var factory = holder.AddComponent<BoltFactory>();
        if (template is not null)
        {
            factory.InitPrefab(template);
        }
        var pool = new SceneObject("Pool").AddComponent<PoolBehaviour<Bolt>>();
        pool.InitFactory(factory);
        return pool;
    }

    /// <summary>
    /// The template's object is switched off as built, so a bolt found active after Get was
    /// activated on the way out of the pool.
    /// </summary>
    private static ObjectTemplate BoltTemplate() => new("Bolt", () =>
    {
        var bolt = new SceneObject("Bolt");
        bolt.AddComponent<Bolt>();
        bolt.SetActive(false);
        return bolt;
    });

    public sealed class Bolt : PoolableBehaviour, IInitializable<float>
    {
        public int despawnCalls;
        public readonly List<float> aims = new();

        public void Init(float arg) => aims.Add(arg);

        /// <summary>
        /// Counts the call before passing it on. The base call must stay, because the pool tests
        /// rely on it for the bolt to become inactive and go home.
        /// </summary>
        public override void OnDespawned()
        {
            despawnCalls++;
            base.OnDespawned();
        }
    }

    public sealed class BoltFactory : FactoryBehaviour<Bolt>
    {
    }

    public sealed class AimedBoltFactory : FactoryBehaviour<Bolt, float>
    {
    }
}
