namespace Engine;

/// <summary>
/// The 2D physics of one runtime: registered bodies, colliders and joints in creation order, the layer
/// collision matrix, the contacts alive since the last step, and the step itself (see README.md).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineRuntime runtime;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<TileLayerCollider> tileColliders = new();
    private readonly List<FixedJoint> joints = new();
    private readonly SpatialHash hash = new();
    private int nextSerial;
    private int step;

    internal PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Matrix = new CollisionMatrix(runtime.Log);
    }

    public CollisionMatrix Matrix { get; }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => step;

    /// <summary>The nearest enabled body at or above the collider's object; tile-layer colliders are always static.</summary>
    internal static PhysicsBody? FindBody(Collider collider)
    {
        if (collider is TileLayerCollider)
        {
            return null;
        }
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody { IsRegistered: true } body)
                {
                    return body;
                }
            }
        }
        return null;
    }

    internal void Register(Collider collider)
    {
        Insert(colliders, collider);
        if (collider is TileLayerCollider tiles)
        {
            Insert(tileColliders, tiles);
        }
        collider.IsRegistered = true;
    }

    /// <summary>Its contacts stay listed and end, with exit/end callbacks, at the next step.</summary>
    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        if (collider is TileLayerCollider tiles)
        {
            tileColliders.Remove(tiles);
        }
        hash.Remove(collider);
        collider.IsRegistered = false;
        collider.Participates = false;
    }

    internal void Register(PhysicsBody body)
    {
        Insert(bodies, body);
        body.IsRegistered = true;
    }

    internal void Unregister(PhysicsBody body)
    {
        bodies.Remove(body);
        body.IsRegistered = false;
    }

    internal void Register(FixedJoint joint)
    {
        Insert(joints, joint);
        joint.IsRegistered = true;
    }

    internal void Unregister(FixedJoint joint)
    {
        joints.Remove(joint);
        joint.IsRegistered = false;
    }

    /// <summary>One physics step of <paramref name="delta"/> seconds, then its contact callbacks.</summary>
    internal void Step(float delta)
    {
        step++;
        PrepareStep();
        MoveBodies(delta);
        DetectTriggers();
        KeepTouchingCollisions();
        EndUnseenContacts();
        DeliverEvents();
    }

    /// <summary>A member keeps its creation number when re-enabled, so it goes back to its old place.</summary>
    private void Insert<T>(List<T> list, T member) where T : class, IPhysicsMember
    {
        if (member.Serial == 0)
        {
            member.Serial = ++nextSerial;
        }
        var index = list.Count;
        while (index > 0 && list[index - 1].Serial > member.Serial)
        {
            index--;
        }
        list.Insert(index, member);
    }

    private void PrepareStep()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.StepColliders.Clear();
            body.Riders.Clear();
            body.Carrier = null;
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var body = FindBody(collider);
            collider.StepBody = body;
            collider.Participates = body is null || body.Simulated;
            if (!collider.Participates)
            {
                hash.Remove(collider);
                continue;
            }
            collider.Box = collider.ComputeBounds();
            collider.StartBox = collider.Box;
            body?.StepColliders.Add(collider);
            if (collider is not TileLayerCollider)
            {
                hash.Place(collider, collider.Box);
            }
        }
        for (var i = 0; i < joints.Count; i++)
        {
            Fasten(joints[i]);
        }
    }

    // One level of riding: a carrier that rides, or a rider that carries, is left out (in joint order).
    private static void Fasten(FixedJoint joint)
    {
        var rider = joint.ConnectedBody;
        var carrier = joint.GetComponent<PhysicsBody>();
        if (rider is not { IsRegistered: true, Simulated: true, Carrier: null } || carrier is not { IsRegistered: true, Simulated: true, Carrier: null }
            || rider == carrier || rider.Riders.Count > 0)
        {
            return;
        }
        rider.Carrier = carrier;
        rider.CarrierOffset = joint.ConnectedOffset;
        carrier.Riders.Add(rider);
    }
}
