using Engine;

namespace Velmora;

/// <summary>A stored integer that reads 0 when its check string does not match. Nothing is cached.</summary>
public sealed class Int32Hashed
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

    /// <summary>Raised by every write, also of an unchanged value.</summary>
    public event Action<int>? OnValueChange;

    public int Value
    {
        get
        {
            HashUtility.ValidateReadIntValue(valuePath, hashPath, out var value);
            return value;
        }
        set
        {
            HashUtility.StoreValueToResources(valuePath, hashPath, value);
            OnValueChange?.Invoke(value);
        }
    }
}
