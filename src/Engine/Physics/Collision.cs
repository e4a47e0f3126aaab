namespace Engine;

/// <summary>
/// A collision as one side sees it: the other collider, the normal pointing from the other collider
/// towards this one, and the contact points at the ends of the shared stretch of edge (none on end).
/// </summary>
public readonly struct Collision
{
    private readonly Vector2 firstContact;
    private readonly Vector2 secondContact;

    internal Collision(Collider ownCollider, Collider collider, Vector2 normal, Vector2 firstContact, Vector2 secondContact, int contactCount)
    {
        OwnCollider = ownCollider;
        Collider = collider;
        Normal = normal;
        this.firstContact = firstContact;
        this.secondContact = secondContact;
        ContactCount = contactCount;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider OwnCollider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other side's body, null for a static collider.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;

    public Vector2 Normal { get; }

    public int ContactCount { get; }

    public Vector2 GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => firstContact,
        1 when ContactCount > 1 => secondContact,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points."),
    };
}
