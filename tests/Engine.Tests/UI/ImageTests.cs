/*
 * Checks the geometry an image reports for drawing: the visible part of a linear fill, the angles
 * of a radial fill, and the rectangle left after keeping the sprite's aspect. The tests set
 * properties and call the geometry methods directly, with no frame step or drawing in between.
 */
namespace Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Rectangle and UV range are cut by the same fraction, so the sprite is cropped, not squeezed.
    /// From the right, 0.25 of 200 is 50 wide, starting at x 150 and u 0.75. Y points up, so Top
    /// starts at y 75. None ignores the amount.
    /// </summary>
    public static TheoryData<ImageFillMethod, ImageFillOrigin, CanvasRect, Vector2, Vector2> Fills => new()
    {
        // a 200 x 100 image at (0, 0), filled to 0.25
        { ImageFillMethod.None, ImageFillOrigin.Left, new(0f, 0f, 200f, 100f), Vector2.Zero, Vector2.One },
        { ImageFillMethod.Horizontal, ImageFillOrigin.Left, new(0f, 0f, 50f, 100f), Vector2.Zero, new(0.25f, 1f) },
        { ImageFillMethod.Horizontal, ImageFillOrigin.Right, new(150f, 0f, 50f, 100f), new(0.75f, 0f), Vector2.One },
        { ImageFillMethod.Vertical, ImageFillOrigin.Bottom, new(0f, 0f, 200f, 25f), Vector2.Zero, new(1f, 0.25f) },
        { ImageFillMethod.Vertical, ImageFillOrigin.Top, new(0f, 75f, 200f, 25f), new(0f, 0.75f), Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_linear_fill_shows_the_matching_part_of_the_rectangle_and_sprite(
        ImageFillMethod method, ImageFillOrigin origin, CanvasRect area, Vector2 uvMin, Vector2 uvMax)
    {
        using var host = new HeadlessHost();
        var image = new UiTestScene().ImageAt("Bar", new CanvasRect(0f, 0f, 200f, 100f));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        image.GetLinearFill(out var shown, out var shownUvMin, out var shownUvMax);

        Assert.Equal(area, shown);
        Assert.Equal(uvMin, shownUvMin);
        Assert.Equal(uvMax, shownUvMax);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_a_radial_fill_sweeps_from_its_origin()
    {
        using var host = new HeadlessHost();
        var image = new UiTestScene().ImageAt("Timer", new CanvasRect(0f, 0f, 100f, 100f));

        // NaN fails every ordered comparison and would slip through a plain clamp, so it needs its
        // own handling and becomes 0.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
        image.FillAmount = 7f;
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillOrigin = ImageFillOrigin.Top;
        image.GetRadialFill(out var start, out var sweep);

        Assert.Equal(90f, start);
        // The amount 7 is clamped to 1, a full turn. The sweep starts at 90 degrees, straight up,
        // and is negative because it runs clockwise.
        Assert.Equal(-360f, sweep);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_inside_the_rectangle()
    {
        using var host = new HeadlessHost();
        var image = new UiTestScene().ImageAt("Icon", new CanvasRect(0f, 0f, 200f, 100f));
        image.Sprite = new Sprite("square", new Texture("square", "square.png", 32, 32));

        image.PreserveAspect = true;

        // The square sprite is limited by the height of 100, so it is 100 wide with (200 - 100) /
        // 2 = 50 free on each side.
        Assert.Equal(new CanvasRect(50f, 0f, 100f, 100f), image.GetDrawRect());
    }
}
