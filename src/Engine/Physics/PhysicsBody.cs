namespace Engine;

/// <summary>
/// A body: its position is its object's world position (x, y), so a tween or a direct move of the
/// transform moves it too, without a sweep. Dynamic bodies move along their velocity at each physics
/// step and stop at the first solid they collide with.
/// </summary>
public sealed class PhysicsBody : Behaviour, IPhysicsMember
{
    private Vector2 velocity;

    public BodyType Type { get; set; } = BodyType.Dynamic;

    /// <summary>Off: the body stays where it is and its colliders take no part in contacts or queries.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Writing teleports the body: no sweep, no contacts on the way.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set
        {
            if (!IsFinite(value))
            {
                Runtime.Log.Warning($"Physics: position {value} for '{Name}' is not a finite vector; the body stays where it is.");
                return;
            }
            Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
        }
    }

    /// <summary>Units per second. A static body keeps the value but never moves by it.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            if (!IsFinite(value))
            {
                Runtime.Log.Warning($"Physics: velocity {value} for '{Name}' is not a finite vector; the body stops.");
                value = Vector2.Zero;
            }
            velocity = value;
        }
    }

    int IPhysicsMember.Serial
    {
        get => Serial;
        set => Serial = value;
    }

    internal int Serial { get; private set; }

    internal bool IsRegistered { get; set; }

    // State of the current physics step.
    internal List<Collider> StepColliders { get; } = new();

    internal List<PhysicsBody> Riders { get; } = new();

    internal PhysicsBody? Carrier { get; set; }

    internal Vector2 CarrierOffset { get; set; }

    internal void SetVelocityComponent(int axis, float value) => velocity = velocity.WithComponent(axis, value);

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);

    private static bool IsFinite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);
}
