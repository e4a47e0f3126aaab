/*
 * Takes the argument after construction; a pooled object gets Init again at each reuse.
 */
namespace Velmora;

public interface IInitializable<in TArg>
{
    void Init(TArg arg);
}
