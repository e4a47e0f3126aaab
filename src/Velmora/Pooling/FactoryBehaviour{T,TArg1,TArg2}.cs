/*
 * Makes the object with the parameterless Create, then passes both arguments to its Init; a failed
 * creation returns null and skips Init.
 */
namespace Velmora;

public abstract class FactoryBehaviour<T, TArg1, TArg2> : FactoryBehaviour<T>, IFactory<T, TArg1, TArg2> where T : class, IInitializable<TArg1, TArg2>
{
    public virtual T? Create(TArg1 arg1, TArg2 arg2)
    {
        var created = Create();
        created?.Init(arg1, arg2);
        return created;
    }
}
