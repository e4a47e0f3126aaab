/*
 * Takes two arguments after construction, and again whenever a pool reuses the object.
 */
namespace Velmora;

public interface IInitializable<in TArg1, in TArg2>
{
    void Init(TArg1 arg1, TArg2 arg2);
}
