/*
 * Adds creation with two arguments, typed to match the product's Init.
 */
namespace Velmora;

public interface IFactory<out T, in TArg1, in TArg2> : IFactory<T> where T : IInitializable<TArg1, TArg2>
{
    T? Create(TArg1 arg1, TArg2 arg2);
}
