/*
 * Adds creation with one argument, typed to match the product's Init.
 */
namespace Velmora;

public interface IFactory<out T, in TArg> : IFactory<T> where T : IInitializable<TArg>
{
    T? Create(TArg arg);
}
