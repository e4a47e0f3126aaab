using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A list whose removals wait for the next time it is read or added to, and are then made in one pass.
/// Destroying or unloading n members of a registry one by one so costs O(n) rather than O(n²), while
/// every reader still sees exactly what a plain list would: the order of the members left is kept, and
/// an item removed and added again is placed as a plain list would place it. Waiting removals are
/// marked on the members themselves (<paramref name="mark"/> is this list's bit), so nothing is hashed.
/// </summary>
internal sealed class BatchedRemovalList<T>(int mark) : IReadOnlyList<T> where T : class, IRemovalMarked
{
    // Up to this many waiting removals are made one by one (a search by reference, as a plain list
    // does); more than that, as when a scene unloads, in one pass over the list.
    private const int RemovedOneByOneUpTo = 8;

    private readonly List<T> items = new();
    private readonly List<T> waiting = new();
    private bool removalsWaiting;

    // Both are read once per member in the engine's per-step loops, so the check stays inline and cheap.
    public int Count
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (removalsWaiting)
            {
                Compact();
            }
            return items.Count;
        }
    }

    public T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (removalsWaiting)
            {
                Compact();
            }
            return items[index];
        }
    }

    public void Add(T item)
    {
        Flush();
        item.RemovalMarks &= ~mark;
        items.Add(item);
    }

    public void Insert(int index, T item)
    {
        Flush();
        item.RemovalMarks &= ~mark;
        items.Insert(index, item);
    }

    /// <summary>Takes <paramref name="item"/> out before the list is next read.</summary>
    public void Remove(T item)
    {
        // The newest member (an object just built and then parented) leaves at once, for free.
        if (!removalsWaiting && items.Count > 0 && ReferenceEquals(items[^1], item))
        {
            items.RemoveAt(items.Count - 1);
            return;
        }
        if ((item.RemovalMarks & mark) != 0)
        {
            return;
        }
        item.RemovalMarks |= mark;
        waiting.Add(item);
        removalsWaiting = true;
    }

    /// <summary>
    /// Makes the waiting removals now. A member that goes on to join another list with the same mark (an
    /// object moving to another scene) must have left this one first: joining clears the mark.
    /// </summary>
    public void ApplyRemovals() => Flush();

    public bool Contains(T item)
    {
        Flush();
        return items.Contains(item);
    }

    public int IndexOf(T item)
    {
        Flush();
        return items.IndexOf(item);
    }

    public Enumerator GetEnumerator()
    {
        Flush();
        return new Enumerator(items);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Flush()
    {
        if (removalsWaiting)
        {
            Compact();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Compact()
    {
        removalsWaiting = false;
        if (waiting.Count <= RemovedOneByOneUpTo)
        {
            foreach (var item in waiting)
            {
                if ((item.RemovalMarks & mark) != 0)
                {
                    item.RemovalMarks &= ~mark;
                    items.Remove(item);
                }
            }
            waiting.Clear();
            return;
        }
        var span = CollectionsMarshal.AsSpan(items);
        // The members before the first one leaving stay where they are, untouched.
        var kept = 0;
        while (kept < span.Length && (span[kept].RemovalMarks & mark) == 0)
        {
            kept++;
        }
        for (var i = kept; i < span.Length; i++)
        {
            var item = span[i];
            if ((item.RemovalMarks & mark) != 0)
            {
                continue;
            }
            span[kept++] = item;
        }
        items.RemoveRange(kept, span.Length - kept);
        // Clears the marks of the members that left, and of any that were never in the list.
        foreach (var item in waiting)
        {
            item.RemovalMarks &= ~mark;
        }
        waiting.Clear();
    }

    /// <summary>Walks the list without boxing, as a plain list's enumerator does.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private List<T>.Enumerator inner;

        internal Enumerator(List<T> items) => inner = items.GetEnumerator();

        public readonly T Current => inner.Current;

        readonly object IEnumerator.Current => inner.Current;

        public bool MoveNext() => inner.MoveNext();

        public void Reset() => ((IEnumerator)inner).Reset();

        public void Dispose() => inner.Dispose();
    }
}
