namespace Engine;

/// <summary>
/// A handle to a running tween of one value. Tweens are pooled: once a tween ends, its handle goes inert
/// (every call does nothing, <see cref="IsActive"/> is false) rather than reaching the tween that reuses it.
/// The default handle is inert too, so "kill it if there is one" needs no null test.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly PropertyTween? core;
    private readonly int version;

    internal Tween(PropertyTween core)
    {
        this.core = core;
        version = core.version;
    }

    public bool IsActive => Live is not null;

    private PropertyTween? Live => core is not null && core.version == version && !core.killed ? core : null;

    /// <summary>Treats the end value as an offset from the value the tween starts at.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { begun: false } live)
        {
            live.relative = relative;
        }
        return this;
    }

    TweenCore? ITweenHandle.Resolve() => Live;
}
