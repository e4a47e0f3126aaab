using System.Reflection;
using Engine;
using Velmora;

namespace Game.Tests.Reliability;

/// <summary>
/// What a level could leave behind once it is gone, counted on the main screen. Pools may grow with the
/// busiest moment so far (a paused game keeps its sound players until their clips would have ended), so
/// their objects are counted apart: the ones still in use are the leak, the rest is capacity.
/// </summary>
public sealed record LeakCounts(int SceneObjects, int Tweens, int Subscribers, int PooledInUse, int PoolCapacity, long HeapBytes)
{
    /// <summary>Handlers per field of the long-lived services, for the failure message.</summary>
    internal IReadOnlyDictionary<string, int> SubscribersByField { get; init; } = new Dictionary<string, int>();

    public string SubscriberGrowthSince(LeakCounts earlier) => string.Join(", ",
        SubscribersByField.Where(pair => pair.Value > earlier.SubscribersByField.GetValueOrDefault(pair.Key))
            .Select(pair => $"{pair.Key} {earlier.SubscribersByField.GetValueOrDefault(pair.Key)} -> {pair.Value}"));

    public static LeakCounts Take(EngineRuntime runtime)
    {
        var heap = HeapNow();
        var (inUse, capacity, pooledObjects) = CountPooled(runtime);
        var objects = runtime.SceneManager.LoadedScenes.Sum(scene => scene.Objects.Count) - pooledObjects;
        var subscribers = CountSubscribers();
        return new LeakCounts(objects, runtime.Tweens.ActiveCount, subscribers.Values.Sum(), inUse, capacity, heap)
        {
            SubscribersByField = subscribers,
        };
    }

    /// <summary>The whole process's live heap, after full collections.</summary>
    private static long HeapNow()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Handlers on the long-lived services, but for the main scene's own: a level's subscriber that forgets to leave stays here.</summary>
    private static Dictionary<string, int> CountSubscribers()
    {
        var root = CompositionRoot.Instance;
        object?[] services =
        [
            root.GetService<IGameManager>(), root.GetService<PurchasingManager>(), root.GetService<EnergyManager>(),
            root.GetService<ILanguageManager>(), root.GetService<SwipeCatcher>(), root.GetService<IAdOverlay>(),
            root.GetService<ITimer>(),
        ];
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var counts = new Dictionary<string, int>();
        foreach (var service in services)
        {
            CountDelegates(service, service?.GetType().Name ?? "", seen, depth: 2, counts);
        }
        return counts;
    }

    private static void CountDelegates(object? owner, string path, HashSet<object> seen, int depth, Dictionary<string, int> counts)
    {
        if (owner is null || !seen.Add(owner))
        {
            return;
        }
        for (var type = owner.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(owner);
                if (value is Delegate handlers)
                {
                    counts[$"{path}.{field.Name}"] = handlers.GetInvocationList().Count(handler => !IsMainSceneComponent(Subscriber(handler.Target)));
                }
                else if (depth > 0 && value is not null && value is not Component && value is not SceneObject
                    && (value.GetType().Assembly == typeof(MainScene).Assembly || value.GetType().Assembly == typeof(EventProperty<>).Assembly))
                {
                    CountDelegates(value, $"{path}.{field.Name}", seen, depth - 1, counts);
                }
            }
        }
    }

    /// <summary>A bound handler counts as its owner's.</summary>
    private static object? Subscriber(object? target) => target is PropertyBinding binding ? binding.Owner : target;

    /// <summary>
    /// Screens and other parts of the main scene subscribe once, on their first frame, and live as long as
    /// the game: the first showing of a screen late in a run is not a leak. Everything else is counted.
    /// </summary>
    private static bool IsMainSceneComponent(object? target) =>
        target is Component { IsDestroyed: false, IsAttached: true } component && component.SceneObject.Scene.Name == MainScene.Name;

    /// <summary>Pooled objects still in use, the pools' capacity, and every object a pool holds (a bolt is several: its sensor, trail, burst).</summary>
    private static (int InUse, int Capacity, int Objects) CountPooled(EngineRuntime runtime)
    {
        var pooled = new List<PoolableBehaviour>();
        runtime.SceneManager.FindAll(pooled);
        var behaviours = new List<Behaviour>();
        runtime.SceneManager.FindAll(behaviours);
        var pools = behaviours.Where(behaviour => IsPool(behaviour.GetType())).ToList();
        var capacity = pools.Sum(pool => (int)pool.GetType().GetProperty("Count")!.GetValue(pool)!);
        var held = pools.Sum(pool => pool.Transform.Children.Sum(CountTree));
        return (pooled.Count(poolable => poolable.IsActive), capacity, held);
    }

    private static int CountTree(Transform root) => 1 + root.Children.Sum(CountTree);

    private static bool IsPool(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PoolBehaviour<>))
            {
                return true;
            }
        }
        return false;
    }
}
