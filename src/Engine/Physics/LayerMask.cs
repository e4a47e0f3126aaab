/*
 * Keeps a layer set in one int; edits return a new mask, and layers outside 0..31 are skipped
 * without an error.
 */
namespace Engine;

/// <summary>A set of the layers 0..31 as bits (bit n set = layer n included).</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>
    /// Takes the int as bits, not a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if (IsValidLayer(layer))
            {
                value |= 1 << layer;
            }
        }
        return new LayerMask(value);
    }

    public bool Contains(int layer) => IsValidLayer(layer) && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => IsValidLayer(layer) ? new LayerMask(Value | (1 << layer)) : this;

    public LayerMask Without(int layer) => IsValidLayer(layer) ? new LayerMask(Value & ~(1 << layer)) : this;

    /// <summary>
    /// Guards every shift here: C# uses only the low five bits of the count, so 1 &lt;&lt; 32 would
    /// hit layer 0.
    /// </summary>
    public static bool IsValidLayer(int layer) => layer is >= 0 and < 32;

    public override string ToString() => $"0x{Value:X8}";
}
