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

    // The colliders that belong to a body, in creation order: they may move in any step, so each step
    // reads them all. Static colliders are read again only after a change is noted for them.
    private readonly BatchedRemovalList<Collider> bodyColliders = new(4);
    private readonly List<Collider> changed = new();
    private readonly SpatialHash<Collider> hash = new(1f);

    // Members registered while a scene comes alive, in registration order, and the static colliders read
    // ahead of the step as they joined: they are awake in the next step.
    private readonly List<Component> heldMembers = new();
    private readonly List<Collider> heldColliders = new();
    private readonly List<Collider> readAhead = new();
    private int heldCollidersJoined;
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

    /// <summary>An object changed parent: the colliders at and below it may now belong to another body.</summary>
    internal void NoteHierarchyChanged(SceneObject moved)
    {
        var components = moved.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider)
            {
                collider.NeedsBodySearch = true;
                Queue(collider);
            }
        }
        var children = moved.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            NoteHierarchyChanged(children[i].SceneObject);
        }
    }

    /// <summary>
    /// Something a static collider's box or pairing depends on changed (its transform, size, layer or
    /// kind): it is read again at the next step. A collider on a body is read at every step anyway.
    /// </summary>
    internal void NoteChanged(Collider collider)
    {
        if (collider.IsRegistered && !collider.OnBody)
        {
            Queue(collider);
        }
    }

    internal void Register(Collider collider)
    {
        if (Hold(collider))
        {
            heldColliders.Add(collider);
            return;
        }
        Enlist(collider);
        Queue(collider);
    }

    private void Enlist(Collider collider)
    {
        Insert(colliders, collider);
        if (collider is TileLayerCollider tiles)
        {
            Insert(tileColliders, tiles);
        }
        collider.IsRegistered = true;
        collider.NeedsBodySearch = true;
        collider.SceneObject.PlacedMembers++;
    }

    /// <summary>Its contacts stay listed and end, with exit/end callbacks, at the next step.</summary>
    internal void Unregister(Collider collider)
    {
        if (ForgetHeld(collider))
        {
            return;
        }
        colliders.Remove(collider);
        if (collider is TileLayerCollider tiles)
        {
            tileColliders.Remove(tiles);
        }
        SetOnBody(collider, false);
        hash.Remove(collider);
        collider.IsRegistered = false;
        collider.Participates = false;
        collider.SceneObject.PlacedMembers--;
    }

    internal void Register(PhysicsBody body)
    {
        if (Hold(body))
        {
            heldMembers.Add(body);
            return;
        }
        Insert(bodies, body);
        body.IsRegistered = true;
        NoteHierarchyChanged(body.SceneObject);
    }

    internal void Unregister(PhysicsBody body)
    {
        if (ForgetHeld(body))
        {
            return;
        }
        bodies.Remove(body);
        body.IsRegistered = false;
        NoteHierarchyChanged(body.SceneObject);
    }

    internal void Register(FixedJoint joint)
    {
        if (Hold(joint))
        {
            heldMembers.Add(joint);
            return;
        }
        Insert(joints, joint);
        joint.IsRegistered = true;
    }

    internal void Unregister(FixedJoint joint)
    {
        if (ForgetHeld(joint))
        {
            return;
        }
        joints.Remove(joint);
        joint.IsRegistered = false;
    }

    /// <summary>
    /// Registers what was held while a scene came alive: bodies and joints at once, then colliders, each read
    /// as the step would read it, for half the slice: the step after pays about as much again for their
    /// contacts. True when all have joined.
    /// </summary>
    internal bool JoinHeld(long sliceStart, TimeSpan slice)
    {
        foreach (var member in heldMembers)
        {
            if (!member.IsHeld)
            {
                continue;
            }
            member.IsHeld = false;
            if (member is PhysicsBody body)
            {
                Register(body);
            }
            else
            {
                Register((FixedJoint)member);
            }
        }
        heldMembers.Clear();
        var budget = slice / 2;
        while (heldCollidersJoined < heldColliders.Count)
        {
            var collider = heldColliders[heldCollidersJoined++];
            if (collider.IsHeld)
            {
                collider.IsHeld = false;
                Enlist(collider);
                Read(collider, readAhead);
            }
            if (System.Diagnostics.Stopwatch.GetElapsedTime(sliceStart) >= budget)
            {
                break;
            }
        }
        if (heldCollidersJoined < heldColliders.Count)
        {
            return false;
        }
        heldColliders.Clear();
        heldCollidersJoined = 0;
        return true;
    }

    /// <summary>Holds a member registered while a scene comes alive; true if it was held.</summary>
    private bool Hold(Component member)
    {
        if (!runtime.HoldsJoins)
        {
            return false;
        }
        member.IsHeld = true;
        return true;
    }

    /// <summary>A held member that stops being enabled never joins; true if it was held.</summary>
    private static bool ForgetHeld(Component member)
    {
        if (!member.IsHeld)
        {
            return false;
        }
        member.IsHeld = false;
        return true;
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
        awake.Clear();
        foreach (var collider in readAhead)
        {
            if (collider.IsRegistered && !collider.OnBody && !collider.ChangeQueued)
            {
                awake.Add(collider);
            }
        }
        readAhead.Clear();
        ReadChangedColliders(awake);
        for (var i = 0; i < bodyColliders.Count; i++)
        {
            var collider = bodyColliders[i];
            var body = collider.FoundBody!;
            collider.StepBody = body;
            collider.Participates = body.Simulated;
            if (!collider.Participates)
            {
                hash.Remove(collider);
                continue;
            }
            collider.Box = collider.ComputeBounds();
            collider.StartBox = collider.Box;
            body.StepColliders.Add(collider);
            hash.Place(collider, collider.Box);
            awake.Add(collider);
        }
        for (var i = 0; i < tileColliders.Count; i++)
        {
            ReadTileCollider(tileColliders[i]);
        }
        if (Matrix.Version != matrixVersionSeen)
        {
            matrixVersionSeen = Matrix.Version;
            scanAllTriggers = true;
        }
        for (var i = 0; i < joints.Count; i++)
        {
            Fasten(joints[i]);
        }
    }

    /// <summary>Reads the static colliders whose box or pairing may have changed since the last step into <paramref name="woken"/>: they are awake for the next step.</summary>
    private void ReadChangedColliders(List<Collider> woken)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var collider = changed[i];
            collider.ChangeQueued = false;
            if (collider.IsRegistered)
            {
                Read(collider, woken);
            }
        }
        changed.Clear();
    }

    /// <summary>Reads one static collider's box and pairing; it is awake for the next step.</summary>
    private void Read(Collider collider, List<Collider> woken)
    {
        if (collider.NeedsBodySearch)
        {
            collider.NeedsBodySearch = false;
            collider.FoundBody = FindBody(collider);
            SetOnBody(collider, collider.FoundBody is not null);
        }
        if (collider is TileLayerCollider)
        {
            // Tile layers are few and paired with every collider: one that moved or came is judged against all.
            scanAllTriggers = true;
        }
        else if (!collider.OnBody)
        {
            collider.StepBody = null;
            collider.Participates = true;
            collider.Box = collider.ComputeBounds();
            collider.StartBox = collider.Box;
            hash.Place(collider, collider.Box);
            woken.Add(collider);
        }
    }

    private void ReadTileCollider(TileLayerCollider tiles)
    {
        tiles.StepBody = null;
        tiles.Participates = true;
        tiles.Box = tiles.ComputeBounds();
        tiles.StartBox = tiles.Box;
        var layer = tiles.TileLayer;
        var version = layer?.Version ?? -1;
        if (layer != tiles.SeenLayer || version != tiles.SeenLayerVersion)
        {
            tiles.SeenLayer = layer;
            tiles.SeenLayerVersion = version;
            scanAllTriggers = true;
        }
    }

    private void Queue(Collider collider)
    {
        if (!collider.ChangeQueued)
        {
            collider.ChangeQueued = true;
            changed.Add(collider);
        }
    }

    private void SetOnBody(Collider collider, bool onBody)
    {
        if (collider.OnBody == onBody)
        {
            return;
        }
        collider.OnBody = onBody;
        if (onBody)
        {
            Insert(bodyColliders, collider);
        }
        else
        {
            bodyColliders.Remove(collider);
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
