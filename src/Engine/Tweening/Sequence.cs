namespace Engine;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks on one timeline, itself a tween that can loop,
/// be delayed, and sit inside another sequence. Build it before it starts (the first frame after it is
/// made); a tween placed in it belongs to it and is no longer controlled on its own.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly SequenceTween? core;
    private readonly int version;

    internal Sequence(SequenceTween core)
    {
        this.core = core;
        version = core.version;
    }

    public bool IsActive => Live is not null;

    private SequenceTween? Live => core is not null && core.version == version && !core.killed ? core : null;

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append<T>(T tween) where T : struct, ITweenHandle => Place(tween, null, join: false);

    /// <summary>Places a tween at the same time as the one placed last.</summary>
    public Sequence Join<T>(T tween) where T : struct, ITweenHandle => Place(tween, null, join: true);

    /// <summary>Places a tween at a time from the start of the timeline.</summary>
    public Sequence Insert<T>(float at, T tween) where T : struct, ITweenHandle => Place(tween, at, join: false);

    public Sequence AppendInterval(float seconds)
    {
        if (Editable() is { } live)
        {
            live.AddInterval(live.Manager.Seconds(seconds, "sequence interval"));
        }
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(callback, null);

    public Sequence InsertCallback(float at, Action callback) => PlaceCallback(callback, at);

    TweenCore? ITweenHandle.Resolve() => Live;

    private Sequence Place<T>(T tween, float? at, bool join) where T : struct, ITweenHandle
    {
        if (Editable() is not { } live)
        {
            return this;
        }
        var child = tween.Resolve();
        var problem = child switch
        {
            null => "it has already ended",
            _ when child.Manager != live.Manager => "it belongs to another runtime",
            _ when child.parent is not null => "it is already part of a sequence",
            _ when child.begun || child.elapsed > 0 => "it is already running",
            _ when live.IsWithin(child) => "the sequence would contain itself",
            _ => null,
        };
        if (problem is not null)
        {
            live.Manager.Runtime.Log.Warning($"A tween was not added to a sequence: {problem}.");
            return this;
        }
        var time = at is { } fixedTime ? live.Manager.Seconds(fixedTime, "sequence insertion time") : join ? live.LastPlacedAt : live.Length;
        live.Place(time, child!);
        return this;
    }

    private Sequence PlaceCallback(Action? callback, float? at)
    {
        if (Editable() is not { } live)
        {
            return this;
        }
        if (callback is null)
        {
            live.Manager.Runtime.Log.Warning("A sequence was given no callback to call.");
            return this;
        }
        live.PlaceCallback(at is { } fixedTime ? live.Manager.Seconds(fixedTime, "sequence callback time") : live.Length, callback);
        return this;
    }

    /// <summary>The sequence, while it may still be built; a started one keeps the timeline it started with.</summary>
    private SequenceTween? Editable()
    {
        var live = Live;
        if (live is { begun: true })
        {
            live.Manager.Runtime.Log.Warning("A sequence that has started cannot be changed.");
            return null;
        }
        return live;
    }
}
