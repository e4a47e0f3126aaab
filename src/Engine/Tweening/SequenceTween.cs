namespace Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Children capture their start values when the timeline
/// first reaches them, are shown in insertion order going forwards and in reverse going backwards, so the
/// latest-placed tween of a value wins, and a restarting loop rewinds them without recapturing.
/// </summary>
internal sealed class SequenceTween(TweenManager manager) : TweenCore(manager)
{
    private readonly List<SequenceEntry> entries = new();
    private double length;
    private double lastPlacedAt;
    private int lastLoop = -1;
    private double lastTime = NotReached;
    private int renders;

    internal override double LoopDuration => length;

    internal double Length => length;

    internal double LastPlacedAt => lastPlacedAt;

    internal IReadOnlyList<SequenceEntry> Entries => entries;

    internal void Place(double at, TweenCore tween)
    {
        if (tween.IsEndless)
        {
            Manager.Runtime.Log.Warning("An endless tween cannot be part of a sequence; it plays once there.");
            tween.loops = 1;
        }
        tween.parent = this;
        entries.Add(new SequenceEntry(at, tween, null));
        lastPlacedAt = at;
        length = Math.Max(length, at + tween.FullDuration);
    }

    internal void PlaceCallback(double at, Action callback)
    {
        entries.Add(new SequenceEntry(at, null, callback));
        length = Math.Max(length, at);
    }

    internal void AddInterval(double seconds) => length += seconds;

    /// <summary>True when the tween is this sequence or one this sequence sits in: placing it here would make a cycle.</summary>
    internal bool IsWithin(TweenCore tween)
    {
        for (var ancestor = this; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == tween)
            {
                return true;
            }
        }
        return false;
    }

    internal override void Release()
    {
        base.Release();
        entries.Clear();
    }

    internal void Reset()
    {
        ResetTimeline(Ease.Linear);
        length = 0;
        lastPlacedAt = 0;
        lastLoop = -1;
        lastTime = NotReached;
    }

    /// <summary>
    /// A sequence goes on past a part whose target was destroyed, so its other parts and callbacks still
    /// run; but it is gone once every target it animates is gone, and an endless one as soon as any is:
    /// an endless blink of a destroyed shield would otherwise loop for ever, holding the destroyed objects
    /// (and everything they reach) in memory.
    /// </summary>
    internal override bool IsTargetAlive()
    {
        if (!base.IsTargetAlive())
        {
            return false;
        }
        var living = 0;
        var gone = 0;
        CountPartTargets(ref living, ref gone);
        return gone == 0 || (living > 0 && !IsEndless);
    }

    private void CountPartTargets(ref int living, ref int gone)
    {
        foreach (var entry in entries)
        {
            switch (entry.Tween)
            {
                case SequenceTween inner:
                    inner.CountPartTargets(ref living, ref gone);
                    break;
                case PropertyTween part:
                    // A value behind a getter has nothing that can be destroyed: it always counts as living.
                    if (part.IsTargetAlive())
                    {
                        living++;
                    }
                    else
                    {
                        gone++;
                    }
                    break;
            }
        }
    }

    protected override bool ChildTargetsBranch(Transform root)
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is not null && entry.Tween.TargetsBranch(root))
            {
                return true;
            }
        }
        return false;
    }

    protected override bool ChildTargets(object candidate)
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is not null && entry.Tween.Targets(candidate))
            {
                return true;
            }
        }
        return false;
    }

    protected override void Begin()
    {
        // A child's settings may have changed after it was placed; the timeline is fixed from here on.
        foreach (var entry in entries)
        {
            if (entry.Tween is not null)
            {
                length = Math.Max(length, entry.At + entry.Tween.FullDuration);
            }
        }
    }

    protected override void Render(int loop, double position)
    {
        var stamp = ++renders;
        var progress = length > 0 ? (float)(position / length) : 1f;
        if (IsBackward(loop))
        {
            progress = 1f - progress;
        }
        var time = Math.Clamp(Eased(progress), 0f, 1f) * length;
        if (lastLoop >= 0 && loop != lastLoop)
        {
            // Finish the round that was playing, then start the new one where its loop type says.
            var roundEnd = IsBackward(lastLoop) ? 0 : length;
            Move(lastTime, roundEnd, stamp);
            if (stamp != renders || killed)
            {
                return;
            }
            if (loopType == LoopType.Yoyo)
            {
                lastTime = roundEnd;
            }
            else
            {
                RewindValues();
            }
        }
        lastLoop = loop;
        var from = lastTime;
        lastTime = time;
        Move(from, time, stamp);
    }

    protected override void RewindValues()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Tween?.Rewind();
        }
        lastLoop = -1;
        lastTime = NotReached;
    }

    private void Move(double from, double to, int stamp)
    {
        if (to >= from)
        {
            for (var i = 0; i < entries.Count && stamp == renders && !killed; i++)
            {
                var entry = entries[i];
                if (entry.Callback is not null)
                {
                    if (from < entry.At && entry.At <= to)
                    {
                        Manager.RunCallback(entry.Callback);
                    }
                }
                else if (to >= entry.At)
                {
                    entry.Tween!.GoTo(Math.Min(to - entry.At, entry.Tween.FullDuration));
                }
            }
            return;
        }
        for (var i = entries.Count - 1; i >= 0 && stamp == renders && !killed; i--)
        {
            var entry = entries[i];
            if (entry.Callback is not null)
            {
                if (to <= entry.At && entry.At < from)
                {
                    Manager.RunCallback(entry.Callback);
                }
            }
            else if (entry.Tween!.renderedAt != NotReached)
            {
                entry.Tween.GoTo(Math.Clamp(to - entry.At, 0, entry.Tween.FullDuration));
            }
        }
    }
}
