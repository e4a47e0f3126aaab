namespace Engine;

/// <summary>
/// Behaviours that have nothing to do in the late step until something changes (an animator showing a
/// still frame) leave its list and come back when woken, in their creation order, so the late step
/// walks only the behaviours that can do something and still calls them in the same order.
/// </summary>
public sealed partial class EngineRuntime
{
    private List<Behaviour>? steppedList;
    private int steppedAt;
    private long nextCreationOrder;
    private bool lateRestsWaiting;

    /// <summary>Takes the behaviour out of the late step after the running one; <see cref="WakeForLateStep"/> brings it back.</summary>
    internal void RestFromLateStep(Behaviour behaviour)
    {
        if (behaviour.InLateStep)
        {
            behaviour.RestsFromLateStep = true;
            lateRestsWaiting = true;
        }
    }

    /// <summary>
    /// Back into the late step. Woken during the late step, it is still called in this one if it comes
    /// after the behaviour being called, as a walk over every behaviour would reach it.
    /// </summary>
    internal void WakeForLateStep(Behaviour behaviour)
    {
        behaviour.RestsFromLateStep = false;
        if (behaviour.InLateStep || !behaviour.IsCreated || behaviour.IsDestroyed)
        {
            return;
        }
        var low = 0;
        var high = lateUpdaters.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (lateUpdaters[middle].CreationOrder < behaviour.CreationOrder)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        lateUpdaters.Insert(low, behaviour);
        behaviour.InLateStep = true;
        if (steppedList == lateUpdaters && low <= steppedAt)
        {
            steppedAt++;
        }
    }

    private void DropRestingLateUpdaters()
    {
        if (!lateRestsWaiting)
        {
            return;
        }
        lateRestsWaiting = false;
        var kept = 0;
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var behaviour = lateUpdaters[i];
            if (behaviour.RestsFromLateStep)
            {
                behaviour.InLateStep = false;
                continue;
            }
            lateUpdaters[kept++] = behaviour;
        }
        lateUpdaters.RemoveRange(kept, lateUpdaters.Count - kept);
    }
}
