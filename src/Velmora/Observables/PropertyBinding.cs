using Engine;

namespace Velmora;

/// <summary>A handler bound to an observable value for its owner; disposing it unbinds the handler.</summary>
public abstract class PropertyBinding : IDisposable
{
    /// <summary>The component whose destruction ends the binding.</summary>
    public abstract Behaviour Owner { get; }

    public abstract void Dispose();
}
