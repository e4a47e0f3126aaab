/*
 * Makes the object with the parameterless Create, then runs its Init; a failed creation returns
 * null uninitialised.
 */
namespace Velmora;

public abstract class FactoryBehaviour<T, TArg> : FactoryBehaviour<T>, IFactory<T, TArg> where T : class, IInitializable<TArg>
{
    public virtual T? Create(TArg arg)
    {
        var created = Create();
        created?.Init(arg);
        return created;
    }
}
