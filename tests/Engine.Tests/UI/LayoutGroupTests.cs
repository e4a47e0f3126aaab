/*
 * Checks where column, row and grid layout groups place three children inside a 400 x 300 holder.
 * Each theory row pairs a function that adds a configured group with the rectangles expected
 * afterwards, and the small Column, Row and Grid helpers keep those rows short. Rectangles are in
 * canvas space with y up, so a column starts at the top of the holder and its y values fall.
 * Placement happens on a host step or through an explicit Rebuild.
 */
namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    // Three children of different sizes; the second has its pivot at its top-right corner, which the layout must respect.
    private static readonly Vector2[] ChildSizes = [new(100f, 50f), new(60f, 40f), new(80f, 30f)];

    /// <summary>
    /// In the first column, y is 300 - 10 - 50 = 240, then 240 - 5 - 40 = 195, then 195 - 5 - 30 =
    /// 160. Centred, the 120 high stack starts at 210, so the first child is at 160. The lower
    /// right row is 240 wide and starts at 400 - 240 = 160. Grids use the cell size, not the
    /// child's: three columns need 320 of 400, while four would need 430. With two centred columns
    /// the third child starts the second row at the left.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, CanvasRect[]> Layouts => new()
    {
        {
            "column, upper left, padding 10, spacing 5",
            holder => Column(holder, UiAlignment.UpperLeft, LayoutPadding.All(10f), 5f),
            [new(10f, 240f, 100f, 50f), new(10f, 195f, 60f, 40f), new(10f, 160f, 80f, 30f)]
        },
        {
            "column, middle centre",
            holder => Column(holder, UiAlignment.MiddleCenter, default, 0f),
            [new(150f, 160f, 100f, 50f), new(170f, 120f, 60f, 40f), new(160f, 90f, 80f, 30f)]
        },
        {
            "column, lower right, stretched, spacing 10",
            holder => Column(holder, UiAlignment.LowerRight, default, 10f).StretchChildren = true,
            [new(0f, 90f, 400f, 50f), new(0f, 40f, 400f, 40f), new(0f, 0f, 400f, 30f)]
        },
        {
            "row, upper left, padding left 20 top 5, spacing 10",
            holder => Row(holder, UiAlignment.UpperLeft, new LayoutPadding(20f, 0f, 5f, 0f), 10f),
            [new(20f, 245f, 100f, 50f), new(130f, 255f, 60f, 40f), new(200f, 265f, 80f, 30f)]
        },
        {
            "row, lower right",
            holder => Row(holder, UiAlignment.LowerRight, default, 0f),
            [new(160f, 0f, 100f, 50f), new(260f, 0f, 60f, 40f), new(320f, 0f, 80f, 30f)]
        },
        {
            "grid, as many columns as fit (3 of 110 in 400)",
            holder => Grid(holder, UiAlignment.UpperLeft, GridConstraint.Flexible, new Vector2(100f, 100f), new Vector2(10f, 10f)),
            [new(0f, 200f, 100f, 100f), new(110f, 200f, 100f, 100f), new(220f, 200f, 100f, 100f)]
        },
        {
            "grid, 2 fixed columns, middle centre",
            holder => Grid(holder, UiAlignment.MiddleCenter, GridConstraint.FixedColumnCount, new Vector2(100f, 50f), Vector2.Zero),
            [new(100f, 150f, 100f, 50f), new(200f, 150f, 100f, 50f), new(100f, 100f, 100f, 50f)]
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_groups_place_their_children(string layout, Action<SceneObject> addLayout, CanvasRect[] expected)
    {
        using var host = new HeadlessHost();
        var (holder, children) = MakeHolder(new UiTestScene());

        addLayout(holder.SceneObject);
        // The group is added after the children exist, and the rectangles are read only after this
        // step has let it arrange them.
        host.Step();

        Assert.True(expected.SequenceEqual(children.Select(child => child.Rect)), $"{layout}: {string.Join(", ", children.Select(child => child.Rect))}");
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_a_moved_group_carries_its_children()
    {
        using var host = new HeadlessHost();
        var (holder, children) = MakeHolder(new UiTestScene());
        var column = Column(holder.SceneObject, UiAlignment.UpperLeft, default, 0f);

        children[1].SceneObject.SetActive(false);
        column.Rebuild();
        // With the middle child skipped, the third follows the first directly: 300 - 50 - 30 =
        // 220.
        Assert.Equal(new CanvasRect(0f, 220f, 80f, 30f), children[2].Rect);

        // There is no Rebuild after the move: child positions are relative to the holder, so their
        // canvas rectangles shift with it.
        holder.AnchoredPosition = new Vector2(100f, 0f);
        Assert.Equal(new CanvasRect(100f, 220f, 80f, 30f), children[2].Rect);
    }

    private static (RectTransform Holder, RectTransform[] Children) MakeHolder(UiTestScene scene)
    {
        var holder = scene.Element("Holder", new CanvasRect(0f, 0f, 400f, 300f));
        var children = ChildSizes.Select((size, i) => scene.Element($"Child{i}", new CanvasRect(0f, 0f, size.X, size.Y), holder)).ToArray();
        // A layout that put the pivot where the lower left corner belongs would be caught here: in
        // the first column this child would start at (-50, 155) instead of (10, 195).
        children[1].Pivot = Vector2.One;
        return (holder, children);
    }

    private static VerticalLayoutGroup Column(SceneObject holder, UiAlignment alignment, LayoutPadding padding, float spacing)
    {
        var group = holder.AddComponent<VerticalLayoutGroup>();
        (group.ChildAlignment, group.Padding, group.Spacing) = (alignment, padding, spacing);
        return group;
    }

    private static HorizontalLayoutGroup Row(SceneObject holder, UiAlignment alignment, LayoutPadding padding, float spacing)
    {
        var group = holder.AddComponent<HorizontalLayoutGroup>();
        (group.ChildAlignment, group.Padding, group.Spacing) = (alignment, padding, spacing);
        return group;
    }

    private static void Grid(SceneObject holder, UiAlignment alignment, GridConstraint constraint, Vector2 cell, Vector2 spacing)
    {
        var group = holder.AddComponent<GridLayoutGroup>();
        (group.ChildAlignment, group.Constraint, group.CellSize, group.Spacing) = (alignment, constraint, cell, spacing);
    }
}
