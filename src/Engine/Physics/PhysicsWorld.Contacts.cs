namespace Engine;

/// <summary>Finding, keeping and ending contacts, and handing their callbacks to the behaviours.</summary>
public sealed partial class PhysicsWorld
{
    // Past one awake collider in this many (and past a handful), testing every collider is cheaper than finding the few to test.
    private const int AwakeShareForFullScan = 4;
    private const int AwakeCountForFullScan = 32;

    private readonly Dictionary<ContactKey, Contact> contactsByKey = new();
    private readonly List<Contact> contacts = new();
    private readonly Stack<Contact> spareContacts = new();
    private readonly List<ContactEvent> pending = new();

    // This step's awake colliders: those on bodies and the static ones read again.
    private readonly List<Collider> awake = new();
    private readonly List<Collider> testees = new();
    private readonly List<Collider> neighbours = new();
    private int testeeStamp;
    private int matrixVersionSeen;
    private bool scanAllTriggers;

    /// <summary>A sweep stopped at a solid: a new pair begins a collision, a known one is still touching.</summary>
    private void RecordHit(SweepHit hit, int axis, int sign)
    {
        var key = ContactKey.Of(hit.Mover, hit.Obstacle, isTrigger: false);
        var normalOnMover = VectorAxes.AxisVector(axis, -sign);
        if (contactsByKey.TryGetValue(key, out var known))
        {
            known.SeenStep = step;
            return;
        }
        var contact = AddContact(hit.Mover, hit.Obstacle, isTrigger: false);
        contact.NormalOnLow = contact.Low == hit.Mover ? normalOnMover : -normalOnMover;
        var across = 1 - axis;
        var first = Vector2.Zero.WithComponent(axis, hit.Face).WithComponent(across, hit.AcrossLow);
        var second = first.WithComponent(across, hit.AcrossHigh);
        var count = hit.AcrossHigh > hit.AcrossLow ? 2 : 1;
        pending.Add(new ContactEvent(ContactKind.CollisionBegin, hit.Mover, hit.Obstacle, normalOnMover, first, second, count));
    }

    /// <summary>
    /// Every enabled collider is tested against the later ones near it and against the tile layers, over
    /// the whole path it took this step, so a trigger crossed inside one step still gets all three calls.
    /// A pair of colliders that both stood still since the last step, kept what they pair by and do not
    /// overlap, cannot meet in this step either; so only the colliders that are awake (on a body, or
    /// changed since the last step), the earlier ones near them and those already in a trigger contact
    /// are tested, in creation order, which gives exactly the calls, in the order, of testing them all.
    /// </summary>
    private void DetectTriggers()
    {
        if (scanAllTriggers || (awake.Count > AwakeCountForFullScan && awake.Count * AwakeShareForFullScan > colliders.Count))
        {
            scanAllTriggers = false;
            for (var i = 0; i < colliders.Count; i++)
            {
                DetectTriggersOf(colliders[i]);
            }
            return;
        }
        CollectTriggerTestees();
        for (var i = 0; i < testees.Count; i++)
        {
            DetectTriggersOf(testees[i]);
        }
    }

    private void CollectTriggerTestees()
    {
        testees.Clear();
        var stamp = ++testeeStamp;
        for (var i = 0; i < awake.Count; i++)
        {
            var collider = awake[i];
            AddTestee(collider, stamp);
            var path = collider.StartBox.Union(collider.Box);
            if (!hash.Query(path, neighbours))
            {
                CollectAll(path, neighbours);
            }
            for (var n = 0; n < neighbours.Count; n++)
            {
                if (neighbours[n].Serial < collider.Serial)
                {
                    AddTestee(neighbours[n], stamp);
                }
            }
        }
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (contact.IsTrigger)
            {
                // The pair is tested from its box collider's side, the lower one when both are boxes.
                AddTestee(contact.Low is TileLayerCollider ? contact.High : contact.Low, stamp);
            }
        }
        testees.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
    }

    private void AddTestee(Collider collider, int stamp)
    {
        if (collider.TesteeStamp != stamp)
        {
            collider.TesteeStamp = stamp;
            testees.Add(collider);
        }
    }

    private void DetectTriggersOf(Collider collider)
    {
        if (!collider.Participates || collider is TileLayerCollider)
        {
            return;
        }
        var path = collider.StartBox.Union(collider.Box);
        if (!hash.Query(path, candidates))
        {
            CollectAll(path, candidates);
        }
        for (var c = 0; c < candidates.Count; c++)
        {
            var other = candidates[c];
            if (other.Serial > collider.Serial)
            {
                TestTriggerPair(collider, other, path);
            }
        }
        for (var t = 0; t < tileColliders.Count; t++)
        {
            TestTriggerPair(collider, tileColliders[t], path);
        }
    }

    private void TestTriggerPair(Collider collider, Collider other, Aabb path)
    {
        if (!(collider.IsTrigger || other.IsTrigger) || !other.Participates || !Matrix.Collide(collider.Layer, other.Layer)
            || collider.SceneObject == other.SceneObject || (collider.StepBody is not null && collider.StepBody == other.StepBody))
        {
            return;
        }
        var overlapsNow = Overlap(collider.Box, other, alongPath: false);
        if (!overlapsNow && !Overlap(path, other, alongPath: true))
        {
            return;
        }
        if (contactsByKey.TryGetValue(ContactKey.Of(collider, other, isTrigger: true), out var known))
        {
            // A pair that left during the step is not marked seen, so it exits with the other ended contacts.
            if (overlapsNow)
            {
                known.SeenStep = step;
                pending.Add(new ContactEvent(ContactKind.TriggerStay, known.Low, known.High));
            }
            return;
        }
        var (low, high) = collider.Serial < other.Serial ? (collider, other) : (other, collider);
        pending.Add(new ContactEvent(ContactKind.TriggerEnter, low, high));
        pending.Add(new ContactEvent(ContactKind.TriggerStay, low, high));
        if (overlapsNow)
        {
            AddContact(collider, other, isTrigger: true);
        }
        else
        {
            pending.Add(new ContactEvent(ContactKind.TriggerExit, low, high));
        }
    }

    /// <summary>Positive-area overlap of a box with the other collider, where it is now or anywhere along its path this step.</summary>
    private static bool Overlap(Aabb box, Collider other, bool alongPath)
    {
        if (other is TileLayerCollider tiles)
        {
            return tiles.Overlaps(box);
        }
        return box.Overlaps(alongPath ? other.StartBox.Union(other.Box) : other.Box);
    }

    /// <summary>Collisions not hit again this step last as long as the two still touch.</summary>
    private void KeepTouchingCollisions()
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (contact.IsTrigger || contact.SeenStep == step)
            {
                continue;
            }
            var (low, high) = (contact.Low, contact.High);
            if (low.Participates && high.Participates && !low.IsTrigger && !high.IsTrigger
                && Matrix.Collide(low.Layer, high.Layer) && Touch(low, high))
            {
                contact.SeenStep = step;
            }
        }
    }

    private static bool Touch(Collider a, Collider b) => (a, b) switch
    {
        (TileLayerCollider tiles, _) => tiles.Touches(b.Box),
        (_, TileLayerCollider tiles) => tiles.Touches(a.Box),
        _ => a.Box.Touches(b.Box),
    };

    private void EndUnseenContacts()
    {
        var kept = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            if (contact.SeenStep == step)
            {
                contacts[kept++] = contact;
                continue;
            }
            pending.Add(contact.IsTrigger
                ? new ContactEvent(ContactKind.TriggerExit, contact.Low, contact.High)
                : new ContactEvent(ContactKind.CollisionEnd, contact.Low, contact.High, contact.NormalOnLow));
            contactsByKey.Remove(contact.Key);
            contact.Low = null!;
            contact.High = null!;
            spareContacts.Push(contact);
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    private Contact AddContact(Collider a, Collider b, bool isTrigger)
    {
        var contact = spareContacts.Count > 0 ? spareContacts.Pop() : new Contact();
        (contact.Low, contact.High) = a.Serial < b.Serial ? (a, b) : (b, a);
        contact.IsTrigger = isTrigger;
        contact.NormalOnLow = Vector2.Zero;
        contact.SeenStep = step;
        contacts.Add(contact);
        contactsByKey.Add(contact.Key, contact);
        return contact;
    }

    /// <summary>Callbacks run after the whole step, in the order they were found; game code may change anything in them.</summary>
    private void DeliverEvents()
    {
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var contactEvent = pending[i];
                DeliverToSide(contactEvent, contactEvent.First, contactEvent.Second, contactEvent.NormalOnFirst);
                DeliverToSide(contactEvent, contactEvent.Second, contactEvent.First, -contactEvent.NormalOnFirst);
            }
        }
        finally
        {
            pending.Clear();
        }
    }

    /// <summary>To the behaviours of the collider's object, then of its body's object when that is another one.</summary>
    private void DeliverToSide(in ContactEvent contactEvent, Collider own, Collider other, Vector2 normal)
    {
        var collision = contactEvent.Kind is ContactKind.CollisionBegin or ContactKind.CollisionEnd
            ? new Collision(own, other, normal, contactEvent.FirstContact, contactEvent.SecondContact, contactEvent.ContactCount)
            : default;
        DeliverToObject(own.SceneObject, contactEvent.Kind, other, collision);
        var bodyObject = own.StepBody?.SceneObject;
        if (bodyObject is not null && bodyObject != own.SceneObject)
        {
            DeliverToObject(bodyObject, contactEvent.Kind, other, collision);
        }
    }

    private void DeliverToObject(SceneObject target, ContactKind kind, Collider other, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ContactKind.CollisionBegin:
                        behaviour.OnCollisionBegin(collision);
                        break;
                    case ContactKind.CollisionEnd:
                        behaviour.OnCollisionEnd(collision);
                        break;
                    case ContactKind.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerStay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception error)
            {
                runtime.ReportCallbackError($"contact step of {behaviour.GetType().Name} on '{behaviour.Name}'", error);
            }
        }
    }
}
