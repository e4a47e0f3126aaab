/*
 * Adds a Get whose two arguments set up the object handed out.
 */
namespace Velmora;

public interface IPool<out TPoolable, in TArg1, in TArg2> : IPool<TPoolable> where TPoolable : IPoolable, IInitializable<TArg1, TArg2>
{
    TPoolable? Get(TArg1 arg1, TArg2 arg2);
}
