namespace Velmora;

public interface IFactory<out T>
{
    /// <summary>A new object, or null when it cannot be made (the reason is logged).</summary>
    T? Create();
}
