namespace Velmora;

/// <summary>
/// An observable value: every write stores the value and notifies, even when it is unchanged.
/// A handler may write the box again; that nested write notifies completely before the outer
/// notification goes on, and the outer handlers still receive the outer value (and outer old value).
/// A box made with a guard stores and notifies only the writes the guard accepts (from the value it
/// holds to the new one).
/// </summary>
public sealed class EventProperty<TParam> : IObservableValue<TParam>
{
    private readonly Func<TParam, TParam, bool>? accepts;
    private TParam param;
    private TParam previous;

    public EventProperty()
        : this(default!)
    {
    }

    public EventProperty(TParam value)
    {
        param = value;
        previous = value;
    }

    /// <param name="accepts">Asked before each write with the value held and the value written; a refused write changes nothing.</param>
    public EventProperty(TParam value, Func<TParam, TParam, bool> accepts)
        : this(value) => this.accepts = accepts;

    /// <summary>
    /// Handlers run in the order they were added; removing one drops its most recent addition.
    /// Components bind instead (<see cref="ObservableBindings"/>), which lets go by itself.
    /// </summary>
    public event Action<TParam>? OnValueChange;

    public TParam PreviousValue => previous;

    public TParam Value
    {
        get => param;
        set
        {
            if (accepts is not null && !accepts(param, value))
            {
                return;
            }
            // Taken before the store, so handlers added or removed while notifying count from the next write.
            var handlers = OnValueChange;
            var outerPrevious = previous;
            previous = param;
            param = value;
            handlers?.Invoke(value);
            previous = outerPrevious;
        }
    }
}
