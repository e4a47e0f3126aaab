/*
 * Spawns through the parameterless Get, then calls Init, so the object is already active when its
 * arguments arrive.
 */
using Engine;

namespace Velmora;

public class PoolBehaviour<TPoolable, TArg1, TArg2> : PoolBehaviour<TPoolable>, IPool<TPoolable, TArg1, TArg2>
    where TPoolable : Component, IPoolable, IInitializable<TArg1, TArg2>
{
    public virtual TPoolable? Get(TArg1 arg1, TArg2 arg2)
    {
        var poolable = Get();
        poolable?.Init(arg1, arg2);
        return poolable;
    }

    /// <summary>
    /// A holder with only a plain or one-argument factory does not match.
    /// </summary>
    protected override IFactory<TPoolable>? FindFactory(SceneObject holder) => holder.GetComponent<IFactory<TPoolable, TArg1, TArg2>>();
}
