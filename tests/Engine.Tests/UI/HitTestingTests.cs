/*
 * Checks which element a point on the canvas hits and whether that element takes input. The tests
 * lay out overlapping images, change one thing, and ask again at a point inside the overlap.
 * Creation order sets sibling order, and the later sibling wins, so the order of the ImageAt calls
 * matters. A hit reports two separate facts: who is on top, and whether it is interactable.
 */
namespace Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Lies in both the 0 to 200 square and the 100 to 300 square that most of these tests set up.
    /// </summary>
    private static readonly Vector2 Overlap = new(150f, 150f);

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var back = scene.ImageAt("Back", new CanvasRect(0f, 0f, 200f, 200f));
        var front = scene.ImageAt("Front", new CanvasRect(100f, 100f, 200f, 200f));
        var child = scene.ImageAt("Child", new CanvasRect(0f, 0f, 50f, 50f), back.Transform);

        Assert.Equal(front, scene.HitAt(Overlap).Graphic);
        Assert.Equal(child, scene.HitAt(new Vector2(10f, 10f)).Graphic);
        Assert.Equal(back, scene.HitAt(new Vector2(60f, 60f)).Graphic);
        Assert.Null(scene.HitAt(new Vector2(900f, 900f)).Graphic);

        // As first sibling, Front moves beneath Back, so the same point now finds Back.
        front.Transform.SetAsFirstSibling();
        Assert.Equal(back, scene.HitAt(Overlap).Graphic);
    }

    [Fact]
    public void What_lies_outside_the_canvas_area_cannot_be_touched()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var parked = scene.ImageAt("Parked", new CanvasRect(5000f, 100f, 200f, 200f));

        // The point is inside the image's own rectangle, so only the canvas bounds can rule it
        // out.
        Assert.Null(scene.HitAt(new Vector2(5100f, 200f)).Graphic);

        ((RectTransform)parked.Transform).AnchoredPosition = new Vector2(100f, 100f);
        Assert.Equal(parked, scene.HitAt(new Vector2(200f, 200f)).Graphic);
    }

    /// <summary>
    /// Blocking and interactability are independent. An element that is not interactable still
    /// takes the hit, so Back stays covered, and alpha 0 alone changes nothing.
    /// </summary>
    public static TheoryData<string, string, bool> FrontStates => new()
    {
        // what is done to the front element -> who is hit, and whether it takes input
        { "nothing", "Front", true },
        { "inactive", "Back", true },
        { "not a raycast target", "Back", true },
        { "image disabled", "Back", true },
        { "group not blocking", "Back", true },
        { "group at alpha 0", "Front", true },
        { "group not interactable", "Front", false },
        { "group disabled", "Front", true },
    };

    [Theory]
    [MemberData(nameof(FrontStates))]
    public void Elements_in_front_block_or_pass_the_pointer(string change, string expectedHit, bool expectedInteractable)
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        scene.ImageAt("Back", new CanvasRect(0f, 0f, 200f, 200f));
        var frontPanel = scene.Element("FrontPanel", new CanvasRect(100f, 100f, 200f, 200f));
        var front = scene.ImageAt("Front", new CanvasRect(0f, 0f, 200f, 200f), frontPanel);
        // The group sits on the parent panel, not on the image, so these cases also show that its
        // settings reach descendants.
        var group = frontPanel.SceneObject.AddComponent<CanvasGroup>();
        switch (change)
        {
            case "inactive": frontPanel.SceneObject.SetActive(false); break;
            case "not a raycast target": front.RaycastTarget = false; break;
            case "image disabled": front.Enabled = false; break;
            case "group not blocking": group.BlocksRaycasts = false; break;
            case "group at alpha 0": group.Alpha = 0f; break;
            case "group not interactable": group.Interactable = false; break;
            case "group disabled":
                // Blocking is switched off first so that the case can tell a disabled group from
                // an enabled one: if the disabled group still counted, Back would be hit.
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
        }

        var hit = scene.HitAt(Overlap);

        Assert.Equal(expectedHit, hit.Target?.Name);
        Assert.Equal(expectedInteractable, hit.Interactable);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var overlay = new SceneObject("Overlay", new RectTransform()).AddComponent<Canvas>();
        // The two canvases overlap fully, so sort order alone decides. At -1 the overlay is below
        // the scene's canvas and at 1 above it, whatever the order of creation.
        overlay.SortOrder = -1;
        var low = scene.ImageAt("Low", new CanvasRect(0f, 0f, 200f, 200f), overlay.Transform);
        var high = scene.ImageAt("High", new CanvasRect(0f, 0f, 200f, 200f));

        Assert.Equal(high, scene.HitAt(Overlap).Graphic);

        overlay.SortOrder = 1;
        Assert.Equal(low, scene.HitAt(Overlap).Graphic);
        Assert.Equal(overlay, host.Runtime.Ui.TopCanvas);
    }
}
