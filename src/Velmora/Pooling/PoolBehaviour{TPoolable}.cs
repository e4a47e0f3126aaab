using Engine;

namespace Velmora;

/// <summary>
/// Hands out free objects, lowest index first, and grows through its factory when none is free
/// (unless it is not extendable). Objects are never destroyed by the pool; it only grows.
/// </summary>
public class PoolBehaviour<TPoolable> : Behaviour, IPool<TPoolable> where TPoolable : Component, IPoolable
{
    /// <summary>Authored: the object that carries the factory.</summary>
    public SceneObject? factoryHolder;

    private readonly List<TPoolable> poolables = new();
    private readonly PoolableDespawnEvent despawnHandler;
    private IFactory<TPoolable>? factory;

    public PoolBehaviour() => despawnHandler = OnDespawn;

    /// <summary>Every object this pool created, in use or not.</summary>
    public virtual int Count => poolables.Count;

    /// <summary>Whether <see cref="Get"/> may create an object when none is free.</summary>
    public virtual bool IsExtendable { get; set; } = true;

    public void InitFactory(IFactory<TPoolable> factory) => this.factory = factory;

    public virtual TPoolable? Get()
    {
        foreach (var poolable in poolables)
        {
            if (Component.Exists(poolable) && !poolable.IsActive)
            {
                poolable.OnSpawned();
                return poolable;
            }
        }
        if (!IsExtendable)
        {
            Log.Warning("Pool Error: Missing Prefab!");
            return null;
        }
        var created = Create();
        if (created is null)
        {
            return null;
        }
        created.OnDespawn += despawnHandler;
        created.OnSpawned();
        return created;
    }

    /// <summary>Fills the pool ahead of use; these objects do not come home by themselves when despawned.</summary>
    public virtual void Init(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Create();
        }
    }

    public virtual void DespawnAll()
    {
        foreach (var poolable in poolables)
        {
            if (Component.Exists(poolable) && poolable.IsActive)
            {
                poolable.OnDespawned();
            }
        }
    }

    protected override void OnCreate()
    {
        if (factoryHolder is not null)
        {
            factory = FindFactory(factoryHolder);
        }
    }

    /// <summary>The factory this pool takes from its holder; the argument forms want their own kind.</summary>
    protected virtual IFactory<TPoolable>? FindFactory(SceneObject holder) => holder.GetComponent<IFactory<TPoolable>>();

    /// <summary>A new object under the pool, or null when the factory yields none (it has logged why).</summary>
    protected virtual TPoolable? Create()
    {
        if (factory is null)
        {
            Log.Error("Pool Error: Missing Factory!");
            return null;
        }
        var created = factory.Create();
        if (created is null)
        {
            return null;
        }
        poolables.Add(created);
        created.Transform.SetParent(Transform);
        return created;
    }

    /// <summary>Brings a despawned object home, wherever it was moved while in use.</summary>
    protected virtual void OnDespawn(IPoolable obj)
    {
        if (obj is Component component && Component.Exists(component))
        {
            component.Transform.SetParent(Transform);
        }
    }
}
