namespace Engine;

/// <summary>
/// The chainable settings and controls of tweens and sequences. Each returns the handle it was called on,
/// and does nothing on a handle whose tween has ended.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle =>
        Apply(tween, ease, static (live, value) =>
        {
            live.ease = value;
            live.curve = null;
        });

    /// <summary>A custom curve from progress (0..1) to eased progress, such as an authored animation curve.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : struct, ITweenHandle =>
        Apply(tween, curve, static (live, value) => live.curve = value);

    /// <summary>Waits this long before starting; the start values are taken when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITweenHandle =>
        Apply(tween, seconds, static (live, value) => live.delay = live.Manager.Seconds(value, "tween delay"));

    /// <summary>Plays the tween this many times (-1, or any negative count, for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle =>
        Apply(tween, (loops, loopType), static (live, value) =>
        {
            live.loops = value.loops < 0 ? -1 : Math.Max(value.loops, 1);
            live.loopType = value.loopType;
        });

    /// <summary>True runs the tween in real time, so it keeps going while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : struct, ITweenHandle =>
        Apply(tween, realTime, static (live, value) => live.realTime = value);

    /// <summary>Names what the tween animates, for <see cref="Tweens.Kill"/>; the shortcut tweens set it themselves.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITweenHandle =>
        Apply(tween, target, static (live, value) => live.target = value);

    /// <summary>Called once, when the delay has passed and the tween takes its start values.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : struct, ITweenHandle =>
        Apply(tween, callback, static (live, value) => live.onStart = value);

    /// <summary>Called every frame the tween moves, after the new value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : struct, ITweenHandle =>
        Apply(tween, callback, static (live, value) => live.onUpdate = value);

    /// <summary>Called once, when the tween reaches its end by playing or by being completed; never for an endless tween.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : struct, ITweenHandle =>
        Apply(tween, callback, static (live, value) => live.onComplete = value);

    /// <summary>Called once, when the tween ends for any reason: completed, killed or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : struct, ITweenHandle =>
        Apply(tween, callback, static (live, value) => live.onKill = value);

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end (an endless one stays where it is).</summary>
    public static void Kill<T>(this T tween, bool complete = false) where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } live && live.Manager.IsControllable(live))
        {
            live.Manager.Kill(live, complete);
        }
    }

    /// <summary>Jumps to the end, runs the completion callback and ends the tween; an endless tween does not end and is left running.</summary>
    public static void Complete<T>(this T tween) where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } live && live.Manager.IsControllable(live) && !live.IsEndless)
        {
            live.Manager.Kill(live, complete: true);
        }
    }

    /// <summary>
    /// Hands the live tween to <paramref name="set"/>, or does nothing once it has ended. The setters are
    /// static lambdas with the value passed beside them, so a chained setting allocates nothing.
    /// </summary>
    private static T Apply<T, TValue>(T tween, TValue value, Action<TweenCore, TValue> set) where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } live)
        {
            set(live, value);
        }
        return tween;
    }
}
