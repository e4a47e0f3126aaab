namespace Engine;

/// <summary>
/// A solid or trigger shape on the layer of its object. It belongs to the nearest enabled body up its
/// hierarchy and is static without one. Solidity is read at each physics step.
/// </summary>
public abstract class Collider : Behaviour, IPhysicsMember
{
    private protected Collider()
    {
    }

    public bool IsTrigger { get; set; }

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

    /// <summary>The body found for it, valid while the world's body layout is still <see cref="BodyFoundAt"/>.</summary>
    internal PhysicsBody? FoundBody { get; set; }

    internal int BodyFoundAt { get; set; } = -1;

    internal bool Participates { get; set; }

    internal Aabb Box { get; set; }

    internal Aabb StartBox { get; set; }

    internal int QueryStamp { get; set; }

    internal CellRange HashRange { get; set; }

    internal bool InHash { get; set; }

    internal bool HashOversized { get; set; }

    internal abstract Aabb ComputeBounds();

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);
}
