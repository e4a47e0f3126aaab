/*
 * PoolableBehaviour raises it after hiding the object, so handlers see IsActive false.
 */
namespace Velmora;

public delegate void PoolableDespawnEvent(IPoolable poolable);
