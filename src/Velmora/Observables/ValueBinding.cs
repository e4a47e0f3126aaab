using Engine;

namespace Velmora;

/// <summary>One handler bound to one observable value for one owner.</summary>
internal sealed class ValueBinding<TValue> : PropertyBinding
{
    private readonly IObservableValue<TValue> source;
    private readonly Behaviour owner;
    private readonly Action<TValue>? onValue;
    private readonly Action<TValue, TValue>? onChange;

    // Made once, so a write allocates nothing.
    private readonly Action<TValue> notify;
    private bool isBound = true;

    public ValueBinding(IObservableValue<TValue> source, Behaviour owner, Action<TValue>? onValue, Action<TValue, TValue>? onChange)
    {
        this.source = source;
        this.owner = owner;
        this.onValue = onValue;
        this.onChange = onChange;
        notify = OnNotify;
        source.OnValueChange += notify;
    }

    public override Behaviour Owner => owner;

    public override void Dispose()
    {
        if (isBound)
        {
            isBound = false;
            source.OnValueChange -= notify;
        }
    }

    public void RunNow() => Run(source.Value, source.Value);

    private void Run(TValue old, TValue value)
    {
        onValue?.Invoke(value);
        onChange?.Invoke(old, value);
    }

    private void OnNotify(TValue value)
    {
        // An owner destroyed alone, without its object, is let go at the next write.
        if (owner.IsDestroyed)
        {
            Dispose();
            return;
        }
        Run(source.PreviousValue, value);
    }
}
