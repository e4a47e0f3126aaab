using Engine;

namespace Velmora;

/// <summary>The base of pooled components: spawning shows the object, despawning hides it and tells the pool.</summary>
public abstract class PoolableBehaviour : Behaviour, IPoolable
{
    public event PoolableDespawnEvent? OnDespawn;

    /// <summary>True while handed out.</summary>
    public bool IsActive { get; protected set; }

    public virtual void OnSpawned()
    {
        IsActive = true;
        SceneObject.SetActive(true);
    }

    public virtual void OnDespawned()
    {
        IsActive = false;
        SceneObject.SetActive(false);
        OnDespawn?.Invoke(this);
    }
}
