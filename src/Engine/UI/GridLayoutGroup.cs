namespace Engine;

/// <summary>
/// Children in cells of one size, filled left to right and top to bottom; the block of used cells is
/// aligned inside the inner rectangle (a short last row stays at the block's left).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    protected override void Arrange(CanvasRect rect, CanvasRect inner, IReadOnlyList<RectTransform> activeChildren)
    {
        var count = activeChildren.Count;
        var step = CellSize + Spacing;
        var columns = Constraint == GridConstraint.FixedColumnCount ? constraintCount
            : step.X > 0f ? (int)MathF.Floor((inner.Width + Spacing.X) / step.X + 1e-4f)
            : count;
        columns = Math.Clamp(columns, 1, count);
        var rows = (count + columns - 1) / columns;
        var blockWidth = columns * step.X - Spacing.X;
        var blockHeight = rows * step.Y - Spacing.Y;
        var left = AlignedStart(inner.X, inner.Width, blockWidth, ChildAlignment.HorizontalFraction());
        var top = AlignedStart(inner.Y, inner.Height, blockHeight, ChildAlignment.VerticalFraction()) + blockHeight;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var cell = new CanvasRect(left + column * step.X, top - CellSize.Y - row * step.Y, CellSize.X, CellSize.Y);
            activeChildren[i].PlaceInParent(rect, cell);
        }
    }
}
