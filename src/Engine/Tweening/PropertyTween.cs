/*
 * Turns a time on the shared timeline into one value and writes it through a TweenProperty. Reset
 * readies a pooled object, Begin captures the start value, and Render writes start plus eased
 * change, or start plus a wave offset. TweenCore.GoTo drives it and calls Begin before the first
 * Render.
 */
namespace Engine;

/// <summary>A tween of one value: from where it is when the delay has passed to an end value, or a shake or punch about it.</summary>
internal sealed class PropertyTween(TweenManager manager) : TweenCore(manager)
{
    internal TweenProperty property = TweenProperties.FloatAccessors;
    internal object? subject;
    internal Delegate? getter;
    internal Delegate? setter;
    internal double duration;
    internal Vector4 start;
    internal Vector4 end;
    internal Vector4 change;
    internal bool relative;
    internal bool snapping;
    internal WaveKind wave;
    internal Vector4 strength;
    internal int vibrato;
    internal float randomness;
    internal float elasticity;
    internal bool fadeOut;
    internal uint seed;
    internal float startAngle;

    internal override double LoopDuration => duration;

    /// <summary>
    /// Subject and target are checked separately; losing either one stops the tween.
    /// </summary>
    internal override bool IsTargetAlive() => IsAlive(subject) && base.IsTargetAlive();

    internal override void Release()
    {
        base.Release();
        subject = null;
        getter = null;
        setter = null;
    }

    internal void Reset(Ease defaultEase, TweenProperty driven, double seconds, Vector4 endValue)
    {
        ResetTimeline(defaultEase);
        property = driven;
        duration = seconds;
        start = default;
        end = endValue;
        change = default;
        relative = false;
        snapping = false;
        wave = WaveKind.None;
    }

    protected override void Begin()
    {
        start = property.Read(this);
        if (relative)
        {
            // Begin runs once per use, so rewinds do not add start again: from 3, a relative 5
            // ends at 8.
            end = start + end;
        }
        change = wave == WaveKind.None ? end - start : Vector4.Zero;
    }

    protected override void Render(int loop, double position)
    {
        // Zero duration counts as full progress, avoiding 0 / 0.
        var progress = duration > 0 ? (float)(position / duration) : 1f;
        if (IsBackward(loop))
        {
            progress = 1f - progress;
        }
        var eased = Eased(progress);
        Vector4 value;
        if (wave == WaveKind.None)
        {
            // With start 0, change 10 and a linear ease, halfway through loop 2 gives 25.
            var rounds = loopType == LoopType.Incremental ? loop : 0;
            value = start + change * (rounds + eased);
        }
        else
        {
            value = start + TweenWave.Offset(this, eased);
        }
        property.Write(this, snapping ? Round(value) : value);
    }

    protected override void RewindValues()
    {
        // Before Begin, start is still zero and would overwrite the property.
        if (begun)
        {
            Render(0, 0);
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2.
    /// </summary>
    private static Vector4 Round(Vector4 value) =>
        new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
}
