namespace Engine;

/// <summary>
/// Something the host draws in the world. The engine keeps the list of renderers, decides after every
/// late step which of them the main camera sees, and tells the object's behaviours when that changes.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Draw order within the world: higher draws on top; equal orders keep creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A material shared with other renderers, or none.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the main camera saw this renderer after the last late step.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Creation order, for a stable draw order among equal sorting orders.</summary>
    public long Sequence { get; private set; }

    /// <summary>The world area it covers now; false when there is nothing to draw.</summary>
    public abstract bool TryGetWorldBounds(out WorldRect bounds);

    /// <summary>Whether it simulates something over time, and so needs <see cref="Advance"/> every frame.</summary>
    internal virtual bool Simulates => false;

    /// <summary>Advances what the renderer simulates (trail points, particles) once per frame, after the late step.</summary>
    internal virtual void Advance(TimeState time)
    {
    }

    protected internal override void OnCreate() => Sequence = Runtime.Rendering.Add(this);

    protected internal override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
