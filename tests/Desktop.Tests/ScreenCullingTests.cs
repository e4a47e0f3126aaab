/*
 * Checks ScreenCulling.IsOutside with one 100 by 50 rectangle placed by different matrices around
 * a 540 by 960 view. Each case gives a name, the matrix, an overflow margin and whether the
 * element should be culled. Elements collapsed to no area count as outside even in the middle of
 * the view.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

public class ScreenCullingTests
{
    private static readonly Vector2 View = new(540, 960);

    public static TheoryData<string, Matrix3x2, float, bool> Cases => new()
    {
        { "inside", Matrix3x2.CreateTranslation(100, 100), 0f, false },
        { "crossing the right edge", Matrix3x2.CreateTranslation(500, 100), 0f, false },
        { "parked one screen to the right", Matrix3x2.CreateTranslation(1080, 100), 0f, true },
        { "above the view", Matrix3x2.CreateTranslation(100, -200), 0f, true },
        { "just left of the view", Matrix3x2.CreateTranslation(-101, 100), 0f, true },
        { "turned back into the view", Matrix3x2.CreateRotation(MathF.PI) * Matrix3x2.CreateTranslation(620, 100), 0f, false },
        { "a label whose text may run back into the view", Matrix3x2.CreateTranslation(-150, 100), ScreenCulling.LabelOverflow, false },
        { "a label far away", Matrix3x2.CreateTranslation(-1000, 100), ScreenCulling.LabelOverflow, true },
        { "collapsed to nothing far away", Matrix3x2.CreateScale(0f) * Matrix3x2.CreateTranslation(-10, -10), 0f, true },
        { "collapsed to nothing in the view, as a popup waiting to pop up", Matrix3x2.CreateScale(0f) * Matrix3x2.CreateTranslation(200, 300), ScreenCulling.LabelOverflow, true },
        { "squashed flat", Matrix3x2.CreateScale(1f, 0f) * Matrix3x2.CreateTranslation(200, 300), 0f, true },
        { "small but there", Matrix3x2.CreateScale(0.02f) * Matrix3x2.CreateTranslation(200, 300), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Elements_that_cannot_reach_the_view_are_culled(string what, Matrix3x2 toWindow, float overflow, bool outside)
    {
        // Starts at the origin, so a shift of −101 spans −101 to −1, just outside. The half turn
        // maps it to −100..0, and moving by 620 gives 520..620, which crosses the right edge at
        // 540. Scaled by 0.02 it is still 2 by 1 pixels and must be kept.
        var rect = new CanvasRect(0, 0, 100, 50);
        Assert.True(ScreenCulling.IsOutside(rect, toWindow, View, overflow) == outside, what);
    }
}
