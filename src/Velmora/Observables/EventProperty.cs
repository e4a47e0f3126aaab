namespace Velmora;

/// <summary>
/// An observable value: every write stores the value and notifies, even when it is unchanged.
/// A handler may write the box again; that nested write notifies completely before the outer
/// notification goes on, and the outer handlers still receive the outer value.
/// </summary>
public sealed class EventProperty<TParam>
{
    private TParam param;

    public EventProperty()
        : this(default!)
    {
    }

    public EventProperty(TParam value) => param = value;

    /// <summary>Handlers run in the order they were added; removing one drops its most recent addition.</summary>
    public event Action<TParam>? OnValueChange;

    public TParam Value
    {
        get => param;
        set
        {
            // Taken before the store, so handlers added or removed while notifying count from the next write.
            var handlers = OnValueChange;
            param = value;
            handlers?.Invoke(value);
        }
    }
}
