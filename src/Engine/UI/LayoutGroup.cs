namespace Engine;

/// <summary>
/// Positions the rectangles of its active children (in sibling order) inside its own rectangle less
/// the padding. Placed children are anchored at the group's top-left corner. Groups run at the start
/// of every frame and before a canvas builds its draw list; call <see cref="Rebuild"/> to see the
/// result at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> children = new();

    public LayoutPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    public void Rebuild()
    {
        if (Transform is not RectTransform own)
        {
            return;
        }
        children.Clear();
        for (var i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy)
            {
                children.Add(child);
            }
        }
        if (children.Count > 0)
        {
            var rect = own.Rect;
            Arrange(rect, Padding.Shrink(rect), children);
        }
    }

    /// <summary>Places each child (with <see cref="RectTransform.PlaceInParent"/>) inside the inner rectangle.</summary>
    protected abstract void Arrange(CanvasRect rect, CanvasRect inner, IReadOnlyList<RectTransform> activeChildren);

    /// <summary>Where a block of content starts along one side of the inner rectangle, given the alignment's fraction.</summary>
    protected static float AlignedStart(float innerStart, float innerLength, float contentLength, float fraction) =>
        innerStart + (innerLength - contentLength) * fraction;

    protected internal override void OnEnabled() => Runtime.Ui.Register(this);

    protected internal override void OnDisabled() => Runtime.Ui.Unregister(this);
}
