namespace Velmora;

/// <summary>A value that notifies every write; components bind to it with <see cref="ObservableBindings"/>.</summary>
public interface IObservableValue<TValue>
{
    event Action<TValue>? OnValueChange;

    TValue Value { get; }

    /// <summary>During a notification, the value before the write being told (a nested write tells its own).</summary>
    TValue PreviousValue { get; }
}
