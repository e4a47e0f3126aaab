namespace Engine;

/// <summary>
/// The 2D physics of one runtime: registered bodies, colliders and joints in creation order, the layer
/// collision matrix, the contacts alive since the last step, and the step itself (see README.md).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineRuntime runtime;
    private readonly BatchedRemovalList<PhysicsBody> bodies = new(1);
    private readonly BatchedRemovalList<Collider> colliders = new(1);
    private readonly BatchedRemovalList<TileLayerCollider> tileColliders = new(2);
    private readonly BatchedRemovalList<FixedJoint> joints = new(1);
    private readonly SpatialHash hash = new();
    private int nextSerial;

    // Which body a collider belongs to changes only when a body comes or goes or an object changes parent;
    // until then each step reuses what the last search found instead of climbing every collider's hierarchy.
    private int bodyLayout;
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

    /// <summary>An object changed parent: colliders may now belong to another body.</summary>
    internal void NoteHierarchyChanged() => bodyLayout++;

    internal void Register(Collider collider)
    {
        collider.BodyFoundAt = -1;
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
        bodyLayout++;
        Insert(bodies, body);
        body.IsRegistered = true;
    }

    internal void Unregister(PhysicsBody body)
    {
        bodyLayout++;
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
    private void Insert<T>(BatchedRemovalList<T> list, T member) where T : Component, IPhysicsMember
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
            if (collider.BodyFoundAt != bodyLayout)
            {
                collider.FoundBody = FindBody(collider);
                collider.BodyFoundAt = bodyLayout;
            }
            var body = collider.FoundBody;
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
