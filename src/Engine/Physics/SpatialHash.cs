namespace Engine;

/// <summary>
/// Unit cells mapped to the colliders whose boxes reach them. Entries move only when a collider's cell
/// range changes, so static colliders cost nothing after their first step.
/// </summary>
internal sealed class SpatialHash
{
    // A collider larger than this many cells is checked by every query instead of filling the map.
    private const long MaxCellsPerEntry = 256;

    // Past this many cells a query is cheaper as the caller's scan of every collider.
    private const long MaxCellsPerQuery = 4096;

    private readonly Dictionary<long, List<Collider>> buckets = new();
    private readonly List<Collider> oversized = new();
    private int queryStamp;

    public void Place(Collider collider, Aabb box)
    {
        var range = CellRange.Covering(box);
        if (collider.InHash && collider.HashRange == range)
        {
            return;
        }
        Remove(collider);
        collider.InHash = true;
        collider.HashRange = range;
        collider.HashOversized = range.CellCount > MaxCellsPerEntry;
        if (collider.HashOversized)
        {
            oversized.Add(collider);
            return;
        }
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var key = Key(x, y);
                if (!buckets.TryGetValue(key, out var bucket))
                {
                    bucket = new List<Collider>(4);
                    buckets.Add(key, bucket);
                }
                bucket.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InHash)
        {
            return;
        }
        collider.InHash = false;
        if (collider.HashOversized)
        {
            oversized.Remove(collider);
            return;
        }
        var range = collider.HashRange;
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                if (buckets.TryGetValue(Key(x, y), out var bucket))
                {
                    bucket.Remove(collider);
                }
            }
        }
    }

    /// <summary>
    /// The colliders whose cells meet the box, each once, in creation order; false (and nothing
    /// collected) when the box is too wide for the map to help.
    /// </summary>
    public bool Query(Aabb box, List<Collider> results)
    {
        results.Clear();
        var range = CellRange.Covering(box);
        if (range.CellCount > MaxCellsPerQuery)
        {
            return false;
        }
        var stamp = ++queryStamp;
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                if (buckets.TryGetValue(Key(x, y), out var bucket))
                {
                    Collect(bucket, stamp, results);
                }
            }
        }
        Collect(oversized, stamp, results);
        SortBySerial(results);
        return true;
    }

    private static void Collect(List<Collider> from, int stamp, List<Collider> results)
    {
        for (var i = 0; i < from.Count; i++)
        {
            var collider = from[i];
            if (collider.QueryStamp != stamp)
            {
                collider.QueryStamp = stamp;
                results.Add(collider);
            }
        }
    }

    // Candidate lists are short, so an insertion sort beats a comparer and allocates nothing.
    private static void SortBySerial(List<Collider> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Serial > item.Serial)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
