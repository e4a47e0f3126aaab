/*
 * Spawns through the parameterless Get, then calls Init, so OnSpawned runs before the argument is
 * known.
 */
using Engine;

namespace Velmora;

public class PoolBehaviour<TPoolable, TArg> : PoolBehaviour<TPoolable>, IPool<TPoolable, TArg>
    where TPoolable : Component, IPoolable, IInitializable<TArg>
{
    public virtual TPoolable? Get(TArg arg)
    {
        var poolable = Get();
        poolable?.Init(arg);
        return poolable;
    }

    /// <summary>
    /// A holder with only a plain factory does not match.
    /// </summary>
    protected override IFactory<TPoolable>? FindFactory(SceneObject holder) => holder.GetComponent<IFactory<TPoolable, TArg>>();
}
