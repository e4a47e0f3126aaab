namespace Engine;

/// <summary>
/// Fastens another body to the body on this object: while connected, the other body keeps the offset
/// it had at the moment of connection and rides along exactly, ignoring its own velocity.
/// </summary>
public sealed class FixedJoint : Behaviour, IPhysicsMember
{
    private PhysicsBody? connectedBody;
    private int serial;

    /// <summary>The riding body; setting it captures the current offset, null disconnects.</summary>
    public PhysicsBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            if (value is not null)
            {
                ConnectedOffset = value.Position - Transform.Position.XY();
            }
        }
    }

    /// <summary>Where the riding body sits relative to this object's position.</summary>
    public Vector2 ConnectedOffset { get; private set; }

    int IPhysicsMember.Serial
    {
        get => serial;
        set => serial = value;
    }

    internal bool IsRegistered { get; set; }

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);
}
