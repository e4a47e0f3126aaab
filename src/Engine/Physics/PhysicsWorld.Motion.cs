namespace Engine;

/// <summary>Moving the bodies: kinematic ones straight along their velocity, dynamic ones by exact axis sweeps.</summary>
public sealed partial class PhysicsWorld
{
    // Sweeps that stop within this distance of each other stop at the same contact.
    private const float TieTolerance = 1e-6f;

    private readonly List<Collider> candidates = new();
    private readonly List<Collider> movers = new();
    private readonly List<SweepHit> hits = new();

    private void MoveBodies(float delta)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body is { Type: BodyType.Kinematic, Simulated: true, Carrier: null } && body.Velocity != Vector2.Zero)
            {
                Translate(body, body.Velocity * delta);
            }
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body is not { Type: BodyType.Dynamic, Simulated: true, Carrier: null })
            {
                continue;
            }
            for (var axis = 0; axis < 2; axis++)
            {
                var distance = body.Velocity.Component(axis) * delta;
                if (distance != 0f)
                {
                    Sweep(body, axis, distance);
                }
            }
        }
    }

    /// <summary>
    /// Moves a body (and its riders) along one axis as far as the nearest solid allows; at a contact the
    /// velocity along the axis becomes exactly zero.
    /// </summary>
    private void Sweep(PhysicsBody body, int axis, float distance)
    {
        var sign = MathF.Sign(distance);
        var allowed = MathF.Abs(distance);
        hits.Clear();
        CollectMovers(body);
        for (var m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            var swept = mover.Box.Extended(axis, distance);
            if (!hash.Query(swept, candidates))
            {
                CollectAll(swept, candidates);
            }
            for (var c = 0; c < candidates.Count; c++)
            {
                var obstacle = candidates[c];
                if (obstacle is TileLayerCollider || !Blocks(mover, obstacle, body))
                {
                    continue;
                }
                if (GapTo(mover.Box, obstacle.Box, axis, sign) is { } hit)
                {
                    Consider(hit with { Mover = mover, Obstacle = obstacle }, ref allowed);
                }
            }
            for (var t = 0; t < tileColliders.Count; t++)
            {
                var tiles = tileColliders[t];
                if (Blocks(mover, tiles, body) && GapToTiles(mover.Box, tiles, axis, sign, allowed) is { } hit)
                {
                    Consider(hit with { Mover = mover, Obstacle = tiles }, ref allowed);
                }
            }
        }
        if (allowed > 0f)
        {
            Translate(body, VectorAxes.AxisVector(axis, sign * allowed));
        }
        if (hits.Count == 0)
        {
            return;
        }
        body.SetVelocityComponent(axis, 0f);
        for (var i = 0; i < hits.Count; i++)
        {
            SettleFlush(body, hits[i], axis, sign);
        }
        for (var i = 0; i < hits.Count; i++)
        {
            RecordHit(hits[i], axis, sign);
        }
    }

    private void CollectMovers(PhysicsBody body)
    {
        movers.Clear();
        AddSolids(body);
        for (var i = 0; i < body.Riders.Count; i++)
        {
            AddSolids(body.Riders[i]);
        }
    }

    private void AddSolids(PhysicsBody body)
    {
        for (var i = 0; i < body.StepColliders.Count; i++)
        {
            var collider = body.StepColliders[i];
            if (!collider.IsTrigger)
            {
                movers.Add(collider);
            }
        }
    }

    private void CollectAll(Aabb box, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Participates && collider is not TileLayerCollider && collider.Box.Touches(box))
            {
                results.Add(collider);
            }
        }
    }

    /// <summary>Whether the obstacle stops this mover: a solid on a touching layer, outside the mover's own group.</summary>
    private bool Blocks(Collider mover, Collider obstacle, PhysicsBody body)
    {
        if (obstacle == mover || !obstacle.Participates || obstacle.IsTrigger || !Matrix.Collide(mover.Layer, obstacle.Layer))
        {
            return false;
        }
        var owner = obstacle.StepBody;
        return owner is null || (owner != body && owner.Carrier != body && owner != mover.StepBody);
    }

    /// <summary>
    /// The free distance from the mover's leading face to the obstacle, or null if the obstacle is not
    /// ahead: beside it (no overlap across the axis), behind it, or already deep inside it (a body put
    /// into a solid by a teleport is let out rather than stuck).
    /// </summary>
    private static SweepHit? GapTo(Aabb mover, Aabb obstacle, int axis, int sign)
    {
        var across = 1 - axis;
        if (mover.OverlapOn(across, obstacle) <= Aabb.Skin)
        {
            return null;
        }
        var face = sign > 0 ? obstacle.Min.Component(axis) : obstacle.Max.Component(axis);
        var gap = sign > 0 ? face - mover.Max.Component(axis) : mover.Min.Component(axis) - face;
        if (gap < -Aabb.Skin)
        {
            return null;
        }
        var low = MathF.Max(mover.Min.Component(across), obstacle.Min.Component(across));
        var high = MathF.Min(mover.Max.Component(across), obstacle.Max.Component(across));
        return new SweepHit(null!, null!, MathF.Max(gap, 0f), face, low, high);
    }

    /// <summary>The nearest row (or column) of tiles ahead of the mover within reach, as one obstacle.</summary>
    private static SweepHit? GapToTiles(Aabb mover, TileLayerCollider tiles, int axis, int sign, float reach)
    {
        var across = 1 - axis;
        var layer = tiles.TileLayer;
        var region = tiles.CellsOverlapping(mover.Extended(axis, sign * (reach + Aabb.Skin)), -Aabb.Skin);
        if (layer is null || region is not { } cells)
        {
            return null;
        }
        var origin = tiles.Origin;
        var lead = sign > 0 ? mover.Max.Component(axis) : mover.Min.Component(axis);
        var (first, last) = axis == 0 ? (cells.MinX, cells.MaxX) : (cells.MinY, cells.MaxY);
        var (acrossFirst, acrossLast) = axis == 0 ? (cells.MinY, cells.MaxY) : (cells.MinX, cells.MaxX);
        for (var k = 0; k <= last - first; k++)
        {
            var line = sign > 0 ? first + k : last - k;
            var face = origin.Component(axis) + (sign > 0 ? line : line + 1);
            var gap = sign > 0 ? face - lead : lead - face;
            if (gap < -Aabb.Skin)
            {
                continue;
            }
            if (gap > reach + TieTolerance)
            {
                return null;
            }
            float low = float.MaxValue, high = float.MinValue;
            for (var a = acrossFirst; a <= acrossLast; a++)
            {
                var cell = axis == 0 ? new CellPos(line, a) : new CellPos(a, line);
                if (layer.HasTile(cell))
                {
                    var start = origin.Component(across) + a;
                    low = MathF.Min(low, MathF.Max(start, mover.Min.Component(across)));
                    high = MathF.Max(high, MathF.Min(start + 1f, mover.Max.Component(across)));
                }
            }
            if (low <= high)
            {
                return new SweepHit(null!, null!, MathF.Max(gap, 0f), face, low, high);
            }
        }
        return null;
    }

    private void Consider(SweepHit hit, ref float allowed)
    {
        if (hit.Gap < allowed - TieTolerance)
        {
            allowed = hit.Gap;
            hits.Clear();
            hits.Add(hit);
        }
        else if (hit.Gap <= allowed + TieTolerance)
        {
            hits.Add(hit);
        }
    }

    /// <summary>
    /// Rounding can leave the stopped face a hair past the obstacle's; step the position back by the
    /// smallest float increments until it is not, so that no body ends a step inside a solid.
    /// </summary>
    private void SettleFlush(PhysicsBody body, SweepHit hit, int axis, int sign)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var box = hit.Mover.Box;
            var lead = sign > 0 ? box.Max.Component(axis) : box.Min.Component(axis);
            var inside = sign > 0 ? lead > hit.Face : lead < hit.Face;
            if (!inside || MathF.Abs(lead - hit.Face) > Aabb.Skin)
            {
                return;
            }
            var position = body.Position.Component(axis);
            var back = sign > 0 ? MathF.BitDecrement(position) : MathF.BitIncrement(position);
            Translate(body, VectorAxes.AxisVector(axis, back - position));
        }
    }

    /// <summary>Moves a body by a delta with no sweep, bringing its colliders' boxes and its riders along.</summary>
    private void Translate(PhysicsBody body, Vector2 delta)
    {
        body.Position += delta;
        RefreshBoxes(body);
        for (var i = 0; i < body.Riders.Count; i++)
        {
            var rider = body.Riders[i];
            rider.Position = body.Position + rider.CarrierOffset;
            RefreshBoxes(rider);
        }
    }

    private void RefreshBoxes(PhysicsBody body)
    {
        for (var i = 0; i < body.StepColliders.Count; i++)
        {
            var collider = body.StepColliders[i];
            collider.Box = collider.ComputeBounds();
            // The hash keeps the whole path of the step, so that trigger tests see what was crossed.
            hash.Place(collider, collider.StartBox.Union(collider.Box));
        }
    }
}
