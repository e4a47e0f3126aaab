using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Desktop;

/// <summary>
/// Whether a UI element can reach the view at all. Screens that are not showing stay in the tree,
/// parked far off the view, and an element there would otherwise be laid out, have its image decoded
/// into the atlas and be sent to the GPU every frame only to be clipped.
/// </summary>
public static class ScreenCulling
{
    /// <summary>
    /// A label's text may run past its rectangle (a word wider than it, more lines than fit), so a
    /// label is kept while its rectangle grown by its own size on every side meets the view.
    /// </summary>
    public const float LabelOverflow = 1f;

    /// <summary>Below a quarter of a pixel on the screen an element shows nothing (a popup scaled down to nothing while it waits).</summary>
    private const float VisibleArea = 0.25f;

    /// <summary>True when the rectangle, grown by <paramref name="overflow"/> times its size on each side and
    /// placed by <paramref name="toWindow"/>, lies wholly outside a view of <paramref name="viewSize"/> pixels
    /// or covers too little of it to show.</summary>
    public static bool IsOutside(CanvasRect rect, System.Numerics.Matrix3x2 toWindow, Vector2 viewSize, float overflow = 0f)
    {
        var grow = new Vector2(rect.Width, rect.Height) * overflow;
        var min = rect.Min - grow;
        var max = rect.Max + grow;
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var c = Vector2.Transform(max, toWindow);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var area = MathF.Abs(Cross(b - a, d - a));
        return high.X < 0f || high.Y < 0f || low.X > viewSize.X || low.Y > viewSize.Y || !(area >= VisibleArea);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
