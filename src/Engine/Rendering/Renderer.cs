namespace Engine;

/// <summary>
/// Something the host draws in the world. The engine keeps the list of renderers, decides after every
/// late step which of them the main camera sees, and tells the object's behaviours when that changes.
/// </summary>
public abstract class Renderer : Behaviour, ISpatialEntry
{
    private SpatialHashSlot hashSlot;

    /// <summary>Draw order within the world: higher draws on top; equal orders keep creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A material shared with other renderers, or none.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the main camera saw this renderer after the last late step.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Creation order, for a stable draw order among equal sorting orders.</summary>
    public long Sequence { get; internal set; }

    /// <summary>The world area it covers now; false when there is nothing to draw.</summary>
    public abstract bool TryGetWorldBounds(out WorldRect bounds);

    /// <summary>Whether it has something to simulate (trail points, live particles), and so needs <see cref="Advance"/> each frame.</summary>
    internal virtual bool NeedsAdvance => false;

    /// <summary>Listed among the renderers advanced each frame.</summary>
    internal bool IsSimulating { get; set; }

    /// <summary>Listed in the runtime's renderers (from its creation step to its destruction).</summary>
    internal bool IsListed { get; set; }

    /// <summary>Waiting to be judged by the next visibility pass.</summary>
    internal bool VisibilityQueued { get; set; }

    internal int PassStamp { get; set; }

    internal int CollectStamp { get; set; }

    long ISpatialEntry.SpatialOrder => Sequence;

    ref SpatialHashSlot ISpatialEntry.HashSlot => ref hashSlot;

    /// <summary>Advances what the renderer simulates (trail points, particles) once per frame, after the late step.</summary>
    internal virtual void Advance(TimeState time)
    {
    }

    /// <summary>What it draws or where changed: the visibility pass judges it again.</summary>
    private protected void NoteChanged()
    {
        if (IsListed)
        {
            Runtime.Rendering.NoteChanged(this);
        }
    }

    /// <summary>It has something to simulate from now on (a burst was thrown out).</summary>
    private protected void NoteSimulating()
    {
        if (IsListed)
        {
            Runtime.Rendering.StartSimulating(this);
        }
    }

    protected internal override void OnCreate() => Runtime.Rendering.Add(this);

    protected internal override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
