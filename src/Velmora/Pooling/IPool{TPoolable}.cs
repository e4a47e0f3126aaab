namespace Velmora;

public interface IPool<out TPoolable> where TPoolable : IPoolable
{
    /// <summary>A spawned object, or null when the pool can give none (the reason is logged).</summary>
    TPoolable? Get();
}
