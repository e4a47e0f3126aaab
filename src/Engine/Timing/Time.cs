/*
 * Forwards every read and write to the current runtime's TimeState and keeps no clock values
 * itself.
 */
namespace Engine;

/// <summary>Ambient access to the current runtime's clocks.</summary>
public static class Time
{
    /// <summary>
    /// Resolved on each access, not cached, so a change of current runtime shows at once.
    /// </summary>
    private static TimeState State => EngineRuntime.Current.Time;

    public static float Elapsed => State.Elapsed;

    public static float Delta => State.Delta;

    public static float FixedDelta
    {
        get => State.FixedDelta;
        set => State.FixedDelta = value;
    }

    public static float UnscaledElapsed => State.UnscaledElapsed;

    public static float UnscaledDelta => State.UnscaledDelta;

    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }

    public static int FrameCount => State.FrameCount;
}
