namespace Engine;

/// <summary>
/// The runtime's tweens. Advances them once a frame (after routines resume, before the late step), tracks
/// them by target so "kill the tweens of X" is one call, and pools their objects so a steady game makes no
/// garbage. Callbacks may kill or start tweens of any target, the one being completed included.
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenCore> active = new();
    private readonly Stack<PropertyTween> freeTweens = new();
    private readonly Stack<SequenceTween> freeSequences = new();
    private Exception? reportedError;
    private bool updating;

    internal TweenManager(EngineRuntime runtime) => Runtime = runtime;

    /// <summary>Tweens and sequences running on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in active)
            {
                count += IsRunningAlone(tween) ? 1 : 0;
            }
            return count;
        }
    }

    internal EngineRuntime Runtime { get; }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>, and every sequence holding one. With
    /// <paramref name="complete"/> each first jumps to its end and runs its completion callback (once, even
    /// if a callback kills the same target again); an endless tween is left where it is. Tweens started by
    /// those callbacks are new and survive. Returns how many were killed.
    /// </summary>
    public int Kill(object? target, bool complete = false) =>
        target is null ? 0 : ForEachOf(target, complete ? TweenAction.CompleteAndKill : TweenAction.Kill);

    /// <summary>Completes the target's tweens that can end; endless ones keep running.</summary>
    public int Complete(object? target) => target is null ? 0 : ForEachOf(target, TweenAction.Complete);

    /// <summary>
    /// Kills, without completing, every tween whose target is the object or any object, transform or
    /// component below it (and every sequence holding one): what a view calls when it is destroyed.
    /// </summary>
    public int KillBranch(SceneObject? root)
    {
        if (root is null)
        {
            return 0;
        }
        var matched = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (IsRunningAlone(tween) && tween.TargetsBranch(root.Transform))
            {
                matched++;
                Kill(tween, complete: false);
            }
        }
        return matched;
    }

    public int KillAll(bool complete = false) => ForEachOf(null, complete ? TweenAction.CompleteAndKill : TweenAction.Kill);

    public bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }
        foreach (var tween in active)
        {
            if (IsRunningAlone(tween) && tween.Targets(target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The manager of the runtime a target lives in; the ambient one for plain objects.</summary>
    internal static TweenManager For(object target) =>
        target is Component { IsAttached: true } component ? component.Runtime.Tweens : EngineRuntime.Current.Tweens;

    /// <summary>Advances every tween that existed when the step began by this frame's delta (scaled or real).</summary>
    internal void Update()
    {
        if (updating)
        {
            return;
        }
        updating = true;
        try
        {
            var time = Runtime.Time;
            // Tweens started by callbacks during this pass begin counting next frame.
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = active[i];
                if (IsRunningAlone(tween))
                {
                    Advance(tween, tween.realTime ? time.UnscaledDelta : time.FrameDelta);
                }
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    internal Tween To(TweenProperty property, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        if (getter is null || setter is null)
        {
            Runtime.Log.Error("A tween was asked for without a getter and a setter; nothing was started.");
            return default;
        }
        var tween = Rent(property, end, duration);
        tween.getter = getter;
        tween.setter = setter;
        return new Tween(tween);
    }

    internal Tween Start(TweenProperty property, object? subject, Vector4 end, float duration) =>
        StartOn(property, subject, end, duration) is { } tween ? new Tween(tween) : default;

    /// <summary>A shake or punch: it runs linearly by default, since its wave already shapes the motion.</summary>
    internal Tween Wave(TweenProperty property, Transform? subject, float duration, in TweenWaveSettings settings)
    {
        if (StartOn(property, subject, Vector4.Zero, duration) is not { } tween)
        {
            return default;
        }
        tween.ease = Ease.Linear;
        tween.wave = settings.Kind;
        tween.strength = settings.Strength;
        tween.vibrato = Math.Max(settings.Vibrato, 1);
        tween.randomness = float.IsFinite(settings.Randomness) ? Math.Clamp(settings.Randomness, 0f, 180f) : 0f;
        tween.elasticity = float.IsFinite(settings.Elasticity) ? Math.Clamp(settings.Elasticity, 0f, 1f) : 1f;
        tween.snapping = settings.Snapping;
        tween.fadeOut = settings.FadeOut;
        tween.seed = Runtime.Random.NextUInt();
        tween.startAngle = settings.Planar ? Runtime.Random.Range(0f, 360f) : 0f;
        return new Tween(tween);
    }

    internal Sequence Sequence()
    {
        var sequence = freeSequences.Count > 0 ? freeSequences.Pop() : new SequenceTween(this);
        sequence.Reset();
        active.Add(sequence);
        return new Sequence(sequence);
    }

    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end, unless it is endless.</summary>
    internal void Kill(TweenCore tween, bool complete)
    {
        if (tween.killed)
        {
            return;
        }
        if (complete && !tween.IsEndless)
        {
            tween.elapsed = tween.FullDuration;
            tween.GoTo(tween.FullDuration);
        }
        End(tween);
    }

    /// <summary>Tweens inside a sequence move with it; killing or completing one alone would tear the timeline.</summary>
    internal bool IsControllable(TweenCore tween)
    {
        if (tween.parent is null)
        {
            return true;
        }
        Runtime.Log.Warning("A tween inside a sequence is controlled by its sequence; kill or complete the sequence instead.");
        return false;
    }

    internal void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception error)
        {
            reportedError = error;
            Runtime.ReportCallbackError("tween callback", error);
        }
    }

    /// <summary>A duration or delay from game code; a negative or non-finite one becomes 0 with a warning.</summary>
    internal double Seconds(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }
        Runtime.Log.Warning($"A {what} of {seconds} seconds cannot be used; 0 is used instead.");
        return 0;
    }

    private static bool IsRunningAlone(TweenCore tween) => !tween.killed && tween.parent is null;

    private static string Describe(object? target) => target switch
    {
        Component { IsAttached: true } component => $"{component.GetType().Name} on '{component.Name}'",
        null => "a value",
        _ => target.GetType().Name,
    };

    private static void MarkKilled(TweenCore tween)
    {
        tween.killed = true;
        if (tween is SequenceTween sequence)
        {
            foreach (var entry in sequence.Entries)
            {
                if (entry.Tween is not null)
                {
                    MarkKilled(entry.Tween);
                }
            }
        }
    }

    private PropertyTween? StartOn(TweenProperty property, object? subject, Vector4 end, float duration)
    {
        if (subject is null)
        {
            Runtime.Log.Error("A tween was asked for on a missing target; nothing was started.");
            return null;
        }
        var tween = Rent(property, end, duration);
        tween.subject = subject;
        tween.target = subject;
        return tween;
    }

    private PropertyTween Rent(TweenProperty property, Vector4 end, float duration)
    {
        var tween = freeTweens.Count > 0 ? freeTweens.Pop() : new PropertyTween(this);
        tween.Reset(Easing.Default, property, Seconds(duration, "tween duration"), end);
        active.Add(tween);
        return tween;
    }

    private void Advance(TweenCore tween, float delta)
    {
        try
        {
            if (!tween.IsTargetAlive())
            {
                End(tween);
                return;
            }
            tween.elapsed += delta;
            tween.GoTo(Math.Min(tween.elapsed, tween.FullDuration));
            if (tween.completeFired && !tween.killed)
            {
                End(tween);
            }
        }
        catch (Exception error) when (error != reportedError)
        {
            // A getter or setter that throws (game code behind Tweens.To) ends its tween, without callbacks.
            MarkKilled(tween);
            Runtime.ReportCallbackError($"tween of {Describe(tween.target)}", error);
        }
    }

    private void End(TweenCore tween)
    {
        if (tween.killed)
        {
            return;
        }
        tween.killed = true;
        if (tween is SequenceTween sequence)
        {
            foreach (var entry in sequence.Entries)
            {
                if (entry.Tween is not null)
                {
                    End(entry.Tween);
                }
            }
        }
        if (tween.onKill is { } onKill)
        {
            RunCallback(onKill);
        }
    }

    /// <summary>Applies the action to the tweens of a target, or to every tween when the target is null.</summary>
    private int ForEachOf(object? target, TweenAction action)
    {
        var matched = 0;
        // Only the tweens there now: any started by the callbacks below are new and left alone.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!IsRunningAlone(tween) || (target is not null && !tween.Targets(target)))
            {
                continue;
            }
            if (action == TweenAction.Complete && tween.IsEndless)
            {
                continue;
            }
            matched++;
            Kill(tween, complete: action != TweenAction.Kill);
        }
        return matched;
    }

    /// <summary>Drops ended tweens from the list, keeping its order (later tweens of a value win), and pools them.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (tween.parent is not null)
            {
                continue;
            }
            if (!tween.killed)
            {
                active[kept++] = tween;
                continue;
            }
            Recycle(tween);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>
    /// Pools a dead tween and the tweens of a dead sequence. They keep their killed flag and parent until
    /// handed out again, so entries for them later in the list are still recognised and dropped.
    /// </summary>
    private void Recycle(TweenCore tween)
    {
        if (tween is SequenceTween sequence)
        {
            foreach (var entry in sequence.Entries)
            {
                if (entry.Tween is not null)
                {
                    Recycle(entry.Tween);
                }
            }
            sequence.Release();
            freeSequences.Push(sequence);
            return;
        }
        tween.Release();
        freeTweens.Push((PropertyTween)tween);
    }
}
