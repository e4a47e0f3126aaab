/*
 * Holds one routine as a stack of nested iterators plus the wait it is parked on; the scheduler
 * steps the top iterator and reads the wait fields back to decide when to step it again.
 */
using System.Collections;

namespace Engine;

/// <summary>A running timed routine: an iterator that yields waits. Nested iterators run inside it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait { get; set; }

    internal float WaitUntilTime { get; set; }

    internal object? WaitTarget { get; set; }

    internal int YieldFrame { get; set; }

    internal IEnumerator Current => stack.Peek();

    internal int Depth => stack.Count;

    internal void Push(IEnumerator nested) => stack.Push(nested);

    internal void Pop() => stack.Pop();

    /// <summary>
    /// Empties the stack, so Current throws from then on; check IsRunning before reading it.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        WaitTarget = null;
    }
}
