using Engine;

namespace Velmora;

/// <summary>
/// Handlers that let go by themselves: bound for an owner, they are unbound when the owner's object is
/// destroyed or its scene unloaded, so no component pairs a subscription with an unsubscription by hand.
/// </summary>
public static class ObservableBindings
{
    /// <summary>
    /// Calls <paramref name="onChange"/> with each written value until <paramref name="owner"/> is
    /// destroyed (or the returned binding is disposed); <paramref name="runNow"/> calls it once at once
    /// with the current value.
    /// </summary>
    public static PropertyBinding Bind<TValue>(this IObservableValue<TValue> source, Behaviour owner, Action<TValue> onChange, bool runNow = false) =>
        Attach(new ValueBinding<TValue>(source, owner, onChange, null), runNow);

    /// <summary>As the other overload, with the value before the write first.</summary>
    public static PropertyBinding Bind<TValue>(this IObservableValue<TValue> source, Behaviour owner, Action<TValue, TValue> onChange, bool runNow = false) =>
        Attach(new ValueBinding<TValue>(source, owner, null, onChange), runNow);

    private static ValueBinding<TValue> Attach<TValue>(ValueBinding<TValue> binding, bool runNow)
    {
        BindingOwner.For(binding.Owner).Add(binding);
        if (runNow)
        {
            binding.RunNow();
        }
        return binding;
    }
}
