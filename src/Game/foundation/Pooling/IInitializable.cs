/*
 * Lets a factory or pool pass one argument to an object that already exists.
 */
namespace Velmora.Pooling;

public interface IInitializable<in TArg>
{
    void Init(TArg arg);
}
