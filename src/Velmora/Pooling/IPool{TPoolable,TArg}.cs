/*
 * Adds a Get whose argument sets up the object handed out.
 */
namespace Velmora;

public interface IPool<out TPoolable, in TArg> : IPool<TPoolable> where TPoolable : IPoolable, IInitializable<TArg>
{
    TPoolable? Get(TArg arg);
}
