/*
 * Checks how a canvas turns a window size into a scale factor, a canvas size and a covered window
 * area, and how points convert between the two spaces. Window coordinates start at the top left
 * with y down, canvas coordinates at the bottom left with y up. The tests resize the host's screen
 * and read the canvas straight away, without a step, so its values must follow the window and its
 * settings on demand.
 */
namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The reference is 1080 x 1920 and the canvas size is the covered area divided by the scale.
    /// Match 0 uses the width ratio and match 1 the height ratio: 1080 / 1920 = 0.5625, giving 1080
    /// / 0.5625 = 1920. Match 0.5 on a 1920 x 1080 window blends 1.7778 and 0.5625 to 1, their
    /// geometric mean; a plain average would give 1.17. Fit takes the smaller ratio and centres the
    /// rest: 1080 * 0.5625 = 607.5 wide, leaving (1920 - 607.5) / 2 = 656.25 on each side.
    /// </summary>
    public static TheoryData<int, int, CanvasScaleMode, float, float, float, float, PixelArea> Windows => new()
    {
        // window, mode, match -> scale, canvas size, covered window area (top-left x, y, width, height)
        { 1080, 1920, CanvasScaleMode.MatchWidthOrHeight, 0f, 1f, 1080f, 1920f, new PixelArea(0f, 0f, 1080f, 1920f) },
        { 540, 960, CanvasScaleMode.MatchWidthOrHeight, 0f, 0.5f, 1080f, 1920f, new PixelArea(0f, 0f, 540f, 960f) },
        { 1080, 1080, CanvasScaleMode.MatchWidthOrHeight, 0f, 1f, 1080f, 1080f, new PixelArea(0f, 0f, 1080f, 1080f) },
        { 1080, 1080, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.5625f, 1920f, 1920f, new PixelArea(0f, 0f, 1080f, 1080f) },
        { 1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f, 1920f, 1080f, new PixelArea(0f, 0f, 1920f, 1080f) },
        { 1920, 1080, CanvasScaleMode.Fit, 0f, 0.5625f, 1080f, 1920f, new PixelArea(656.25f, 0f, 607.5f, 1080f) },
        { 1080, 2400, CanvasScaleMode.Fit, 0f, 1f, 1080f, 1920f, new PixelArea(0f, 240f, 1080f, 1920f) },
        { 540, 960, CanvasScaleMode.Fit, 1f, 0.5f, 1080f, 1920f, new PixelArea(0f, 0f, 540f, 960f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_fits_the_reference_resolution_to_the_window(
        int width, int height, CanvasScaleMode mode, float match, float scale, float canvasWidth, float canvasHeight, PixelArea area)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Resize(width, height);
        var canvas = new UiTestScene().Canvas;
        canvas.ScaleMode = mode;
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertClose(new Vector2(canvasWidth, canvasHeight), canvas.Size);
        Assert.Equal(area.X, canvas.WindowArea.X, 3);
        Assert.Equal(area.Y, canvas.WindowArea.Y, 3);
        Assert.Equal(area.Width, canvas.WindowArea.Width, 3);
        Assert.Equal(area.Height, canvas.WindowArea.Height, 3);
        AssertClose(new Vector2(canvasWidth, canvasHeight), canvas.Root!.Rect.Size);
    }

    [Fact]
    public void Conversions_flip_y_skip_the_letterbox_and_round_trip()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Resize(1920, 1080);
        var canvas = new UiTestScene().Canvas;
        canvas.ScaleMode = CanvasScaleMode.Fit;

        // Canvas zero is the bottom left of the covered area, so it sits at window y 1080 and past
        // the 656.25 side bar. The window centre checks both axes: (960 - 656.25) / 0.5625 = 540
        // and (1080 - 540) / 0.5625 = 960.
        AssertClose(Vector2.Zero, canvas.WindowToCanvas(new Vector2(656.25f, 1080f)));
        AssertClose(new Vector2(0f, 1920f), canvas.WindowToCanvas(new Vector2(656.25f, 0f)));
        AssertClose(new Vector2(540f, 960f), canvas.WindowToCanvas(new Vector2(960f, 540f)));
        var point = new Vector2(123f, 1700f);
        AssertClose(point, canvas.WindowToCanvas(canvas.CanvasToWindow(point)));
        // The matrix and the method are two routes to the same conversion and must agree.
        AssertClose(canvas.CanvasToWindow(point), Vector2.Transform(point, canvas.CanvasToWindowMatrix));
    }

    [Fact]
    public void A_window_resize_reaches_stretched_elements_and_the_hit_test()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var panel = scene.Element("Panel", default);
        panel.StretchToParent();
        panel.SceneObject.AddComponent<Image>();
        Assert.Equal(new CanvasRect(0f, 0f, 1080f, 1920f), panel.Rect);

        host.Runtime.Screen.Resize(1080, 1080);

        Assert.Equal(new CanvasRect(0f, 0f, 1080f, 1080f), panel.Rect);
        Assert.Equal(panel.SceneObject, host.Runtime.Ui.Raycast(new Vector2(540f, 10f)).Target);
        // Window y 1200 lies below a window now 1080 high, so a hit here would mean the old size
        // was still in use.
        Assert.Null(host.Runtime.Ui.Raycast(new Vector2(540f, 1200f)).Target);
    }

    [Fact]
    public void A_bad_reference_resolution_is_logged_and_ignored()
    {
        using var host = new HeadlessHost();
        var canvas = new UiTestScene().Canvas;

        // A zero width leaves the width ratio without a finite value, so the setter has to keep
        // the previous resolution.
        canvas.ReferenceResolution = new Vector2(0f, 1920f);

        Assert.Equal(Canvas.DefaultReferenceResolution, canvas.ReferenceResolution);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("reference resolution"));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
