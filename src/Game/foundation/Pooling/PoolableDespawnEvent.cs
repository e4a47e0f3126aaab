/*
 * Passes a despawned object to its listeners; a pool listens to take the object back under its own
 * transform.
 */
namespace Velmora.Pooling;

public delegate void PoolableDespawnEvent(IPoolable poolable);
