namespace Engine;

/// <summary>
/// Square cells mapped to the members whose boxes reach them. Entries move only when a member's cell
/// range changes, so members that stand still cost nothing after they were placed.
/// </summary>
internal sealed class SpatialHash<T>(float cellSize) where T : class, ISpatialEntry
{
    // A member larger than this many cells is checked by every query instead of filling the map.
    private const long MaxCellsPerEntry = 256;

    // Past this many cells a query is cheaper as the caller's scan of every member.
    private const long MaxCellsPerQuery = 4096;

    private readonly Dictionary<long, List<T>> buckets = new();
    private readonly List<T> oversized = new();
    private int queryStamp;

    public void Place(T member, Aabb box)
    {
        var range = CellRange.Covering(box, cellSize);
        ref var slot = ref member.HashSlot;
        if (slot.InHash && slot.Range == range)
        {
            return;
        }
        Remove(member);
        slot.InHash = true;
        slot.Range = range;
        slot.Oversized = range.CellCount > MaxCellsPerEntry;
        if (slot.Oversized)
        {
            oversized.Add(member);
            return;
        }
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var key = Key(x, y);
                if (!buckets.TryGetValue(key, out var bucket))
                {
                    bucket = new List<T>(4);
                    buckets.Add(key, bucket);
                }
                bucket.Add(member);
            }
        }
    }

    /// <summary>
    /// Places the member unless the cells it holds already cover the box: for lookups that may return
    /// more members than meet the box, this spares a member whose box wavers inside its cells the moves.
    /// </summary>
    public void Cover(T member, Aabb box)
    {
        ref var slot = ref member.HashSlot;
        if (!slot.InHash || !slot.Range.Contains(CellRange.Covering(box, cellSize)))
        {
            Place(member, box);
        }
    }

    public void Remove(T member)
    {
        ref var slot = ref member.HashSlot;
        if (!slot.InHash)
        {
            return;
        }
        slot.InHash = false;
        if (slot.Oversized)
        {
            oversized.Remove(member);
            return;
        }
        var range = slot.Range;
        for (var y = range.MinY; y <= range.MaxY; y++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                if (buckets.TryGetValue(Key(x, y), out var bucket))
                {
                    bucket.Remove(member);
                }
            }
        }
    }

    /// <summary>
    /// The members whose cells meet the box, each once, in creation order; false (and nothing
    /// collected) when the box is too wide for the map to help.
    /// </summary>
    public bool Query(Aabb box, List<T> results)
    {
        if (!Gather(box, results))
        {
            return false;
        }
        SortByOrder(results);
        return true;
    }

    /// <summary>As <see cref="Query"/>, in no particular order.</summary>
    public bool Gather(Aabb box, List<T> results)
    {
        results.Clear();
        var range = CellRange.Covering(box, cellSize);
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
        return true;
    }

    private static void Collect(List<T> from, int stamp, List<T> results)
    {
        for (var i = 0; i < from.Count; i++)
        {
            var member = from[i];
            ref var slot = ref member.HashSlot;
            if (slot.QueryStamp != stamp)
            {
                slot.QueryStamp = stamp;
                results.Add(member);
            }
        }
    }

    // Result lists are short, so an insertion sort beats a comparer and allocates nothing.
    private static void SortByOrder(List<T> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SpatialOrder > item.SpatialOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
