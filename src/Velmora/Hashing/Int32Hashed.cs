using Engine;

namespace Velmora;

/// <summary>A stored integer that reads 0 when its check string does not match. Nothing is cached.</summary>
public sealed class Int32Hashed : IObservableValue<int>
{
    private readonly string valuePath;
    private readonly string hashPath;

    /// <summary>Keeps the keys and grants <paramref name="value"/> only when nothing is stored yet.</summary>
    public Int32Hashed(string valuePath, string hashPath, int value)
        : this(valuePath, hashPath)
    {
        if (!Preferences.HasKey(valuePath))
        {
            Value = value;
        }
    }

    public Int32Hashed(string valuePath, string hashPath)
    {
        this.valuePath = valuePath;
        this.hashPath = hashPath;
    }

    public Int32Hashed(string path, int value)
        : this(path + "Value", path + "Key", value)
    {
    }

    public Int32Hashed(string path)
        : this(path + "Value", path + "Key")
    {
    }

    private int previous;

    /// <summary>Raised by every write, also of an unchanged value.</summary>
    public event Action<int>? OnValueChange;

    /// <summary>Adds <paramref name="amount"/>, stopping at the ends of the int range instead of wrapping round to the other.</summary>
    public void Add(int amount) => Value = (int)Math.Clamp((long)Value + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Puts a stored value outside [<paramref name="min"/>, <paramref name="max"/>] (an edited save, one
    /// from an older build) back inside, with a log line naming <paramref name="what"/>.
    /// </summary>
    public void KeepWithin(int min, int max, string what)
    {
        var stored = Value;
        if (stored < min || stored > max)
        {
            var mended = Math.Clamp(stored, min, max);
            Log.Warning($"The save held {stored} {what}, which cannot be; it now holds {mended}.");
            Value = mended;
        }
    }

    public int PreviousValue => previous;

    public int Value
    {
        get
        {
            HashUtility.ValidateReadIntValue(valuePath, hashPath, out var value);
            return value;
        }
        set
        {
            var outerPrevious = previous;
            previous = Value;
            HashUtility.StoreValueToResources(valuePath, hashPath, value);
            OnValueChange?.Invoke(value);
            previous = outerPrevious;
        }
    }
}
