using Engine;

namespace Velmora;

/// <summary>A stored switch kept as 1 or 0 with a check string; anything but a matching 1 reads false.</summary>
public sealed class BoolHashed
{
    private readonly string valuePath;
    private readonly string hashPath;

    /// <summary>Keeps the keys and stores <paramref name="value"/> only when nothing is stored yet.</summary>
    public BoolHashed(string valuePath, string hashPath, bool value)
    {
        this.valuePath = valuePath;
        this.hashPath = hashPath;
        if (!Preferences.HasKey(valuePath))
        {
            Value = value;
        }
    }

    public BoolHashed(string path, bool value)
        : this(path + "Value", path + "Key", value)
    {
    }

    /// <summary>Raised by every write, also of an unchanged value.</summary>
    public event Action<bool>? OnValueChange;

    public bool Value
    {
        get
        {
            HashUtility.ValidateReadIntValue(valuePath, hashPath, out var value);
            return value == 1;
        }
        set
        {
            HashUtility.StoreValueToResources(valuePath, hashPath, value ? 1 : 0);
            OnValueChange?.Invoke(value);
        }
    }
}
