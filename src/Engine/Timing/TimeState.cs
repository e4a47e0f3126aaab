namespace Engine;

/// <summary>The runtime's clocks. Scaled values stop at time scale 0; unscaled ones never do.</summary>
public sealed class TimeState
{
    private float scale = 1f;

    /// <summary>Scaled seconds since start (the fixed-step clock while inside a physics step).</summary>
    public float Elapsed => InFixedStep ? FixedElapsed : FrameElapsed;

    /// <summary>Scaled frame delta, or the fixed delta while inside a physics step.</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;

    public float FrameElapsed { get; private set; }

    public float FrameDelta { get; private set; }

    public float FixedElapsed { get; private set; }

    public float FixedDelta { get; set; } = 0.02f;

    public float UnscaledElapsed { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>A longer real frame (a debugger break, a stall) counts as this much, so physics does not spiral.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Fraction of a fixed step that has accumulated since the last one, for drawing bodies in between.</summary>
    public float FixedStepFraction => FixedDelta > 0f ? Math.Clamp(accumulator / FixedDelta, 0f, 1f) : 0f;

    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public int TargetFrameRate { get; set; } = 60;

    private float accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        UnscaledDelta = Math.Min(realDelta, MaximumDelta);
        UnscaledElapsed += UnscaledDelta;
        FrameDelta = UnscaledDelta * scale;
        FrameElapsed += FrameDelta;
        accumulator += FrameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step out of the accumulator if a whole one is there.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps 0.02 + 0.02 + ... from missing a step through rounding.
        if (FixedDelta <= 0f || accumulator < FixedDelta - 1e-6f)
        {
            return false;
        }
        accumulator -= FixedDelta;
        FixedElapsed += FixedDelta;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
