namespace Velmora;

/// <summary>A timer tick, with the whole seconds completed before the frame that crossed the second.</summary>
public delegate void TimerChangeEvent(int seconds);
