namespace Velmora;

/// <summary>A once-a-second signal.</summary>
public interface ITimer
{
    event TimerChangeEvent? OnTick;
}
