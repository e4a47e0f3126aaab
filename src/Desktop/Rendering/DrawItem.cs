using Engine;

namespace Desktop;

/// <summary>One thing to draw in a camera's pass, with the keys that order it.</summary>
public readonly record struct DrawItem(int SortingOrder, long Sequence, Component Drawable) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        var byOrder = SortingOrder.CompareTo(other.SortingOrder);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
