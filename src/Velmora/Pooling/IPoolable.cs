namespace Velmora;

/// <summary>An object that lives in a pool: handed out by spawning, given back by despawning.</summary>
public interface IPoolable
{
    event PoolableDespawnEvent? OnDespawn;

    bool IsActive { get; }

    void OnSpawned();

    void OnDespawned();
}
