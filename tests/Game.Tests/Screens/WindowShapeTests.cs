using Engine;

namespace Game.Tests.Screens;

/// <summary>Every part of the HUD and of a popup stays on screen, in front of everything else, whatever shape the window takes.</summary>
public class WindowShapeTests
{
    private static readonly string[] HudParts = ["GamePause", "GameCoins", "GameStar1", "GameStar2", "GameStar3", "GameShield", "GameRacePanel"];

    private static readonly string[] PauseParts = ["PausePanel", "PauseResume", "PauseSettings"];

    [Theory]
    [InlineData(1400, 500)]
    [InlineData(2560, 600)]
    [InlineData(500, 1400)]
    [InlineData(300, 300)]
    public void The_hud_and_the_pause_popup_are_whole_and_uncovered_in_a_window_of_any_shape(int width, int height)
    {
        using var flow = new ScreenFlowFixture();
        // What the desktop host hands the game for a window of this shape.
        var view = ViewFit.PortraitOrWhole(width, height, 9f / 16f);
        flow.Host.Runtime.Screen.Resize(view.Width, view.Height);
        flow.PlayFirstLevel();
        AssertShownWhole("Game", HudParts);

        flow.Press(Key.Escape);
        flow.Host.Advance(PopupFlow.Slide);
        AssertShownWhole("Pause", PauseParts);
    }

    /// <summary>Each part lies inside the canvas, and nothing outside its own screen is drawn over it.</summary>
    private static void AssertShownWhole(string screenName, string[] parts)
    {
        var screen = Scenes.FindObject(screenName)!.Transform;
        var canvas = ((RectTransform)screen).FindCanvas()!;
        var size = canvas.Size;
        // The keyboard's focus frame is meant to be drawn over what it marks.
        var focusFrame = Scenes.FindObject("FocusFrameHolder")!.Transform;
        var drawn = canvas.GetDrawList().Where(graphic => graphic.DrawColor.A > 0.01f).ToList();
        foreach (var name in parts)
        {
            var part = (RectTransform)Scenes.FindObject(name)!.Transform;
            var rect = Bounds(part);
            Assert.True(rect.XMin >= -0.5f && rect.YMin >= -0.5f && rect.XMax <= size.X + 0.5f && rect.YMax <= size.Y + 0.5f,
                $"{name} at {rect} is not inside the {size} canvas");
            var first = drawn.FindIndex(graphic => IsUnder(graphic.Transform, part));
            var covering = drawn.Skip(first + 1)
                .Where(graphic => !IsUnder(graphic.Transform, screen) && !IsUnder(graphic.Transform, focusFrame) && Overlap(Bounds((RectTransform)graphic.Transform), rect))
                .Select(graphic => graphic.SceneObject.Name)
                .ToArray();
            Assert.True(covering.Length == 0, $"{name} is drawn under {string.Join(", ", covering)}");
        }
    }

    private static bool IsUnder(Transform node, Transform ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static CanvasRect Bounds(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A rectangle scaled to nothing (a closed message box) covers nothing.
    private static bool Overlap(CanvasRect a, CanvasRect b) => a.Width > 0f && a.Height > 0f && a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
