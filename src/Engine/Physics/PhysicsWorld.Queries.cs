namespace Engine;

/// <summary>
/// Queries for the game and its tools. They read the colliders where they are at the moment of the call
/// (not as of the last step), and ties go to the older collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    // A cast farther than this is cut short: no level comes near, and the tile scan stays bounded.
    private const float MaxCastDistance = 10_000f;

    private static readonly Comparer<Collider> BySerial = Comparer<Collider>.Create(static (a, b) => a.Serial.CompareTo(b.Serial));

    private readonly List<Collider> queryCandidates = new();
    private int queryStamp;

    /// <summary>Adds to <paramref name="results"/> every collider whose box overlaps the box with positive area; returns how many.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        if (!IsUsableBox(center, size))
        {
            return 0;
        }
        var before = results.Count;
        var box = Aabb.FromCenter(center, size);
        var candidates = Candidates(box);
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if (IsQueryable(collider, mask, includeTriggers) && OverlapsNow(collider, box))
            {
                results.Add(collider);
            }
        }
        if (candidates == queryCandidates)
        {
            // The candidates came in no order; callers get creation order, as from a scan of every collider.
            results.Sort(before, results.Count - before, BySerial);
        }
        return results.Count - before;
    }

    /// <summary>The oldest collider overlapping the box, or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, LayerMask mask, bool includeTriggers = false)
    {
        if (!IsUsableBox(center, size))
        {
            return null;
        }
        var box = Aabb.FromCenter(center, size);
        var candidates = Candidates(box);
        Collider? oldest = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if ((oldest is null || collider.Serial < oldest.Serial) && IsQueryable(collider, mask, includeTriggers) && OverlapsNow(collider, box))
            {
                oldest = collider;
            }
        }
        return oldest;
    }

    /// <summary>
    /// The colliders that can overlap the box now, in no order: those the step's grid holds near it, and
    /// those whose box the grid may not know (on a body, which can move at any time; static ones changed
    /// since the last step; tile layers). Every collider when the box is too wide for the grid to help.
    /// </summary>
    private IReadOnlyList<Collider> Candidates(Aabb box)
    {
        if (!hash.Gather(box, queryCandidates))
        {
            return colliders;
        }
        var stamp = ++queryStamp;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            queryCandidates[i].QueryStamp = stamp;
        }
        AddCandidates(bodyColliders, stamp);
        AddCandidates(changed, stamp);
        AddCandidates(tileColliders, stamp);
        return queryCandidates;
    }

    private void AddCandidates<T>(IReadOnlyList<T> from, int stamp) where T : Collider
    {
        for (var i = 0; i < from.Count; i++)
        {
            var collider = from[i];
            if (collider.QueryStamp != stamp && collider.IsRegistered)
            {
                collider.QueryStamp = stamp;
                queryCandidates.Add(collider);
            }
        }
    }

    /// <summary>
    /// Moves a box from <paramref name="center"/> along <paramref name="direction"/> and reports the first
    /// collider it would touch. A collider the box already overlaps is hit at distance 0.
    /// </summary>
    public bool BoxCast(Vector2 center, Vector2 size, Vector2 direction, float distance, LayerMask mask, out CastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!IsUsableBox(center, size))
        {
            return false;
        }
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || direction == Vector2.Zero || float.IsNaN(distance))
        {
            runtime.Log.Warning($"Physics: box cast along {direction} over {distance} has no usable direction or distance; nothing is hit.");
            return false;
        }
        direction = Vector2.Normalize(direction);
        distance = Math.Clamp(distance, 0f, MaxCastDistance);
        var box = Aabb.FromCenter(center, size);
        var found = false;
        var best = distance;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!IsQueryable(collider, mask, includeTriggers))
            {
                continue;
            }
            if (collider is TileLayerCollider tiles)
            {
                found |= CastAgainstTiles(box, direction, tiles, ref best, ref hit);
            }
            else
            {
                found |= CastAgainst(box, direction, collider.ComputeBounds(), collider, ref best, ref hit);
            }
        }
        return found;
    }

    private static bool CastAgainstTiles(Aabb box, Vector2 direction, TileLayerCollider tiles, ref float best, ref CastHit hit)
    {
        var path = box.Union(box.Translated(direction * best));
        if (tiles.CellsOverlapping(path, Aabb.Skin) is not { } cells)
        {
            return false;
        }
        var layer = tiles.TileLayer!;
        var found = false;
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                if (layer.HasTile(new CellPos(x, y)))
                {
                    found |= CastAgainst(box, direction, tiles.CellBox(x, y), tiles, ref best, ref hit);
                }
            }
        }
        return found;
    }

    /// <summary>Slab test of the moving box against one target box; keeps the hit if it is strictly nearer than the best so far.</summary>
    private static bool CastAgainst(Aabb box, Vector2 direction, Aabb target, Collider collider, ref float best, ref CastHit hit)
    {
        if (box.Overlaps(target))
        {
            return Keep(0f, -direction, box, direction, target, collider, ref best, ref hit);
        }
        var half = box.Size * 0.5f;
        var origin = box.Center;
        var grown = new Aabb(target.Min - half, target.Max + half);
        var entry = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var entryAxis = 0;
        for (var axis = 0; axis < 2; axis++)
        {
            var d = direction.Component(axis);
            var o = origin.Component(axis);
            var min = grown.Min.Component(axis);
            var max = grown.Max.Component(axis);
            if (d == 0f)
            {
                // Moving alongside: only a box that reaches across this axis can be met.
                if (o <= min + Aabb.Skin || o >= max - Aabb.Skin)
                {
                    return false;
                }
                continue;
            }
            var near = ((d > 0f ? min : max) - o) / d;
            var far = ((d > 0f ? max : min) - o) / d;
            if (near > entry)
            {
                entry = near;
                entryAxis = axis;
            }
            exit = MathF.Min(exit, far);
        }
        if (entry > exit || exit <= 0f || entry < -Aabb.Skin)
        {
            return false;
        }
        var normal = VectorAxes.AxisVector(entryAxis, -MathF.Sign(direction.Component(entryAxis)));
        return Keep(MathF.Max(entry, 0f), normal, box, direction, target, collider, ref best, ref hit);
    }

    private static bool Keep(float travelled, Vector2 normal, Aabb box, Vector2 direction, Aabb target, Collider collider, ref float best, ref CastHit hit)
    {
        var nearer = hit.Collider is null ? travelled <= best : travelled < best;
        if (!nearer)
        {
            return false;
        }
        best = travelled;
        var moved = box.Translated(direction * travelled);
        var low = Vector2.Max(moved.Min, target.Min);
        var high = Vector2.Min(moved.Max, target.Max);
        hit = new CastHit(collider, travelled, (low + high) * 0.5f, normal, moved.Center);
        return true;
    }

    private static bool IsQueryable(Collider collider, LayerMask mask, bool includeTriggers)
    {
        if (!mask.Contains(collider.Layer) || (collider.IsTrigger && !includeTriggers))
        {
            return false;
        }
        var body = FindBody(collider);
        return body is null || body.Simulated;
    }

    private static bool OverlapsNow(Collider collider, Aabb box) =>
        collider is TileLayerCollider tiles ? tiles.Overlaps(box) : collider.ComputeBounds().Overlaps(box);

    private bool IsUsableBox(Vector2 center, Vector2 size)
    {
        if (float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(size.X) && float.IsFinite(size.Y))
        {
            return true;
        }
        runtime.Log.Warning($"Physics: query box at {center} of size {size} is not finite; nothing is found.");
        return false;
    }
}
