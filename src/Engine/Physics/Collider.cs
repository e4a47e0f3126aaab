namespace Engine;

/// <summary>
/// A solid or trigger shape on the layer of its object. It belongs to the nearest enabled body up its
/// hierarchy and is static without one. Solidity is read at each physics step.
/// </summary>
public abstract class Collider : Behaviour, IPhysicsMember, ISpatialEntry
{
    private protected Collider()
    {
    }

    private bool isTrigger;
    private SpatialHashSlot hashSlot;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                NoteChanged();
            }
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public PhysicsBody? AttachedBody => PhysicsWorld.FindBody(this);

    /// <summary>The world box the collider covers now (for a tile layer, the box of its occupied cells).</summary>
    public Aabb Bounds => ComputeBounds();

    int IPhysicsMember.Serial
    {
        get => Serial;
        set => Serial = value;
    }

    internal int Serial { get; private set; }

    internal bool IsRegistered { get; set; }

    // State of the current physics step, written by the world before anything reads it.
    internal PhysicsBody? StepBody { get; set; }

    /// <summary>The body it belongs to, as last searched; searched again after a body came or went or an object changed parent.</summary>
    internal PhysicsBody? FoundBody { get; set; }

    internal bool NeedsBodySearch { get; set; }

    /// <summary>Listed among the colliders that belong to a body (and so are read at every step).</summary>
    internal bool OnBody { get; set; }

    /// <summary>Waiting to be read again at the next step.</summary>
    internal bool ChangeQueued { get; set; }

    internal int TesteeStamp { get; set; }

    internal int QueryStamp { get; set; }

    internal bool Participates { get; set; }

    internal Aabb Box { get; set; }

    internal Aabb StartBox { get; set; }

    long ISpatialEntry.SpatialOrder => Serial;

    ref SpatialHashSlot ISpatialEntry.HashSlot => ref hashSlot;

    internal abstract Aabb ComputeBounds();

    /// <summary>Its box or what it pairs by may have changed: the world reads it again at the next step.</summary>
    private protected void NoteChanged()
    {
        if (IsRegistered)
        {
            Runtime.Physics.NoteChanged(this);
        }
    }

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);
}
