/*
 * Checks how anchors, pivot, position, size, scale and rotation combine into an element's canvas
 * rectangle and hit area. Each test starts a headless host, builds elements through UiTestScene,
 * which anchors them to the parent's bottom-left corner with a zero pivot, then changes properties
 * and reads the result in canvas units.
 */
namespace Engine.Tests.UI;

public class RectTransformTests
{
    // The parent spans x 100..500, y 200..500.
    private static readonly CanvasRect ParentRect = new(100f, 200f, 400f, 300f);

    /// <summary>
    /// The size is the anchor span times the parent's size plus the size delta, and the pivot sits
    /// at the anchor point plus the anchored position. In the last row the anchors span x 200..400,
    /// so the width is 200 + 10 = 210 and the left edge 200 + 5 = 205. In the fourth row the full
    /// span shrinks to 400 - 20 = 380 by 300 - 40 = 260 and stays centred, which puts its corner at
    /// (110, 220).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, CanvasRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new CanvasRect(250f, 325f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(50f, 50f), new CanvasRect(110f, 220f, 50f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(50f, 50f), new CanvasRect(440f, 440f, 50f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new CanvasRect(110f, 220f, 380f, 260f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -10f), new(0f, 60f), new CanvasRect(100f, 430f, 400f, 60f) },
        { new(0.25f, 0f), new(0.75f, 0f), new(0f, 0f), new(5f, 0f), new(10f, 30f), new CanvasRect(205f, 200f, 210f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, CanvasRect expected)
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var parent = scene.Element("Parent", ParentRect);
        // Element sets the same five properties that are assigned below, so the default rectangle
        // has no influence on the result.
        var child = scene.Element("Child", default, parent);

        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchoredPosition;
        child.SizeDelta = sizeDelta;

        Assert.Equal(expected, child.Rect);
    }

    [Fact]
    public void A_child_follows_changes_of_its_ancestors()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var parent = scene.Element("Parent", ParentRect);
        var child = scene.Element("Child", default, parent);
        child.StretchToParent();
        Assert.Equal(ParentRect, child.Rect);

        // The child's rectangle has already been read once, so a cached value that survived the
        // parent's change would fail the last assertion.
        parent.AnchoredPosition += new Vector2(50f, 0f);
        parent.SizeDelta = new Vector2(200f, 100f);

        Assert.Equal(new CanvasRect(150f, 200f, 200f, 100f), child.Rect);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_to_the_element_and_its_children()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var parent = scene.Element("Parent", new CanvasRect(100f, 100f, 200f, 100f));
        var child = scene.Element("Child", new CanvasRect(100f, 0f, 100f, 100f), parent);

        // The pivot is the bottom-left corner (100, 100), so that corner stays put while 200 x 100
        // grows to 400 x 200, which puts the opposite corner at (500, 300).
        parent.LocalScale = new Vector3(2f, 2f, 1f);

        Span<Vector2> corners = stackalloc Vector2[4];
        parent.GetCanvasCorners(corners);
        Assert.Equal(new Vector2(100f, 100f), corners[0]);
        Assert.Equal(new Vector2(500f, 300f), corners[2]);
        Assert.True(parent.ContainsCanvasPoint(new Vector2(450f, 250f)));
        // The child's right half of the parent doubles too: x 300..500.
        Assert.True(child.ContainsCanvasPoint(new Vector2(450f, 250f)));
        // This point lies inside the child's unscaled area, x 200..300 and y 100..200, so it would
        // be a hit if the parent's scale did not reach the child.
        Assert.False(child.ContainsCanvasPoint(new Vector2(250f, 150f)));
        Assert.Equal(new Vector2(400f, 200f), child.CanvasCenter);
    }

    [Fact]
    public void Rotation_turns_the_hit_area_about_the_pivot()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var bar = scene.Element("Bar", new CanvasRect(0f, 0f, 200f, 100f));
        // Moving the pivot to the centre changes which point the anchored position places, so the
        // position must become (100, 50) to keep the bar at x 0..200, y 0..100.
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition = new Vector2(100f, 50f);

        bar.LocalRotation = 90f;

        // Now 100 wide and 200 tall about the centre (100, 50).
        Assert.True(bar.ContainsCanvasPoint(new Vector2(100f, 140f)));
        // Inside the bar before the turn; afterwards the bar only covers x 50..150.
        Assert.False(bar.ContainsCanvasPoint(new Vector2(180f, 50f)));
    }

    [Fact]
    public void A_zero_scale_contains_nothing()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var element = scene.Element("Gone", new CanvasRect(0f, 0f, 100f, 100f));

        element.LocalScale = Vector3.Zero;

        // A zero scale cannot be inverted to map a canvas point back into the element. The point
        // tested is the pivot, the one spot onto which the whole element collapses.
        Assert.False(element.ContainsCanvasPoint(Vector2.Zero));
    }
}
