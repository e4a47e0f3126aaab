namespace Engine;

/// <summary>
/// The timeline every tween shares: delay, loops, ease, callbacks, and the start and completion that
/// fire once each. A tween at the top is advanced by the manager; one inside a sequence is put at a time
/// by its sequence. Objects are pooled: <see cref="version"/> tells a live handle from a stale one.
/// </summary>
internal abstract class TweenCore(TweenManager manager)
{
    internal const double NotReached = -1;

    internal int version;
    internal object? target;
    internal SequenceTween? parent;
    internal double delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? curve;
    internal bool realTime;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>Time since creation, delay included; only the manager's top-level tweens use it.</summary>
    internal double elapsed;

    /// <summary>The time the tween was last put at, or <see cref="NotReached"/> before its sequence got to it.</summary>
    internal double renderedAt = NotReached;

    internal bool begun;
    internal bool completeFired;
    internal bool killed;

    internal TweenManager Manager { get; } = manager;

    internal bool IsEndless => loops < 0;

    internal abstract double LoopDuration { get; }

    internal double FullDuration => IsEndless ? double.PositiveInfinity : delay + LoopDuration * loops;

    /// <summary>A tween of something that has been destroyed stops quietly instead of writing to it.</summary>
    internal virtual bool IsTargetAlive() => IsAlive(target);

    internal bool Targets(object candidate) => ReferenceEquals(target, candidate) || ChildTargets(candidate);

    /// <summary>True when the tween (or a tween of this sequence) targets the object or anything on or below it.</summary>
    internal bool TargetsBranch(Transform root) => IsInBranch(target, root) || ChildTargetsBranch(root);

    /// <summary>Puts the tween at a time since it was started (delay included), firing the callbacks that passes.</summary>
    internal void GoTo(double time)
    {
        if (killed || time == renderedAt || !IsTargetAlive())
        {
            return;
        }
        var previous = renderedAt;
        renderedAt = time;
        var local = time - delay;
        if (local < 0)
        {
            // A yo-yo of a parent sequence can take a delayed child back before its delay: show its start.
            if (begun && previous > delay)
            {
                Render(0, 0);
            }
            completeFired = false;
            return;
        }
        if (!begun)
        {
            begun = true;
            if (IsEndless && LoopDuration <= 0)
            {
                Manager.Runtime.Log.Warning("An endless tween of zero duration would loop forever in one frame; it plays once.");
                loops = 1;
            }
            Begin();
            if (!Fire(onStart, time))
            {
                return;
            }
        }
        var (loop, position) = Locate(local);
        Render(loop, position);
        if (!Fire(onUpdate, time))
        {
            return;
        }
        if (time < FullDuration)
        {
            completeFired = false;
        }
        else if (!completeFired)
        {
            completeFired = true;
            Fire(onComplete, time);
        }
    }

    /// <summary>Back to the state before the tween was reached, showing its start values; start values stay captured.</summary>
    internal void Rewind()
    {
        RewindValues();
        renderedAt = NotReached;
        completeFired = false;
    }

    /// <summary>Clears what a pooled tween holds on to; the rest is reset when it is handed out again.</summary>
    internal virtual void Release()
    {
        version++;
        target = null;
        curve = null;
        onStart = null;
        onUpdate = null;
        onComplete = null;
        onKill = null;
    }

    protected void ResetTimeline(Ease defaultEase)
    {
        parent = null;
        delay = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = defaultEase;
        realTime = false;
        elapsed = 0;
        renderedAt = NotReached;
        begun = false;
        completeFired = false;
        killed = false;
    }

    /// <summary>Progress through one round, eased by the tween's curve or ease.</summary>
    protected float Eased(float progress)
    {
        if (curve is null)
        {
            return Easing.Evaluate(ease, progress);
        }
        var value = curve(Math.Clamp(progress, 0f, 1f));
        return float.IsFinite(value) ? value : progress;
    }

    protected bool IsBackward(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    protected static bool IsAlive(object? candidate) => candidate switch
    {
        Component component => !component.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };

    protected virtual bool ChildTargets(object candidate) => false;

    protected virtual bool ChildTargetsBranch(Transform root) => false;

    private static bool IsInBranch(object? candidate, Transform root)
    {
        var node = candidate switch
        {
            Component { IsAttached: true } component => component.Transform,
            SceneObject sceneObject => sceneObject.Transform,
            _ => null,
        };
        for (; node is not null; node = node.Parent)
        {
            if (node == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Captures the start values, at the moment the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at a position (seconds, 0..loop duration) within a round.</summary>
    protected abstract void Render(int loop, double position);

    protected abstract void RewindValues();

    private (int Loop, double Position) Locate(double local)
    {
        var duration = LoopDuration;
        if (duration <= 0)
        {
            return (Math.Max(loops, 1) - 1, 0);
        }
        if (!IsEndless && local >= duration * loops)
        {
            return (loops - 1, duration);
        }
        var loop = (int)Math.Min(Math.Floor(local / duration), int.MaxValue - 1);
        return (loop, local - loop * duration);
    }

    /// <summary>Runs a callback; false when it killed this tween or moved it elsewhere, so the caller stops.</summary>
    private bool Fire(Action? callback, double time)
    {
        if (callback is not null)
        {
            Manager.RunCallback(callback);
        }
        return !killed && renderedAt == time;
    }
}
