using Engine;

namespace Velmora;

/// <summary>
/// Counts seconds while running and ticks once per whole second crossed (once, even if a long frame
/// crosses several). Counts real time by default, so it keeps going while the game is paused.
/// </summary>
public class Timer : Behaviour, ITimer
{
    private bool isUnscaled = true;
    private bool isActive;
    private float time;

    public event TimerChangeEvent? OnTick;

    /// <summary>Elapsed whole seconds.</summary>
    public virtual int ElapsedTime => (int)time;

    public virtual bool IsUnscaled
    {
        get => isUnscaled;
        set => isUnscaled = value;
    }

    public virtual void StartTimer() => isActive = true;

    /// <summary>Stops counting; the count is kept.</summary>
    public virtual void StopTimer() => isActive = false;

    /// <summary>Announces 0 and restarts the count; a running timer keeps running.</summary>
    public virtual void ResetTimer()
    {
        OnTick?.Invoke(0);
        time = 0f;
    }

    protected override void OnUpdate()
    {
        if (!isActive)
        {
            return;
        }
        var next = time + (isUnscaled ? Time.UnscaledDelta : Time.Delta);
        if ((int)next != (int)time)
        {
            OnTick?.Invoke((int)time);
        }
        time = next;
    }
}
