namespace Engine;

/// <summary>A row or column of children at their own sizes, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Makes every child as wide as the inner rectangle (column) or as tall (row).</summary>
    public bool StretchChildren { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(CanvasRect rect, CanvasRect inner, IReadOnlyList<RectTransform> activeChildren)
    {
        var total = Spacing * (activeChildren.Count - 1);
        for (var i = 0; i < activeChildren.Count; i++)
        {
            var size = activeChildren[i].Rect.Size;
            total += IsVertical ? size.Y : size.X;
        }
        var alongX = ChildAlignment.HorizontalFraction();
        var alongY = ChildAlignment.VerticalFraction();
        // A column fills from its top edge downwards, a row from its left edge rightwards.
        var cursor = IsVertical
            ? AlignedStart(inner.Y, inner.Height, total, alongY) + total
            : AlignedStart(inner.X, inner.Width, total, alongX);
        for (var i = 0; i < activeChildren.Count; i++)
        {
            var child = activeChildren[i];
            var size = child.Rect.Size;
            if (IsVertical)
            {
                var width = StretchChildren ? inner.Width : size.X;
                cursor -= size.Y;
                child.PlaceInParent(rect, new CanvasRect(AlignedStart(inner.X, inner.Width, width, alongX), cursor, width, size.Y));
                cursor -= Spacing;
            }
            else
            {
                var height = StretchChildren ? inner.Height : size.Y;
                child.PlaceInParent(rect, new CanvasRect(cursor, AlignedStart(inner.Y, inner.Height, height, alongY), size.X, height));
                cursor += size.X + Spacing;
            }
        }
    }
}
