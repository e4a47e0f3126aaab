using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The advertisement being shown: a dim over everything, the seconds left, a progress bar and, when allowed, Close.</summary>
public static class AdOverlayLayout
{
    // Opaque: an advertisement fills the screen, and the popup beneath must not show through it.
    private static readonly Color Backdrop = new(0.01f, 0.01f, 0.05f, 1f);
    private static readonly Vector2 FillSize = new(780f, 50f);

    public static SceneObject Build(RectTransform canvas)
    {
        var root = Stretched("AdOverlayView", canvas);
        var view = root.SceneObject.AddComponent<AdOverlayView>();
        var content = Stretched("AdOverlay", root);
        // The dim takes every touch: nothing behind an advertisement can be pressed.
        var dim = content.SceneObject.AddComponent<Image>();
        dim.Sprite = Sprite("white");
        dim.Color = Backdrop;

        Text("AdOverlayTitle", content, "Ad_Title", TitleFontSize, Center, new Vector2(0f, 430f), new Vector2(900f, 120f));
        Icon("AdOverlayIcon", content, "video", Center, new Vector2(0f, 180f), new Vector2(260f, 260f));
        view.timeText = Label("AdOverlayTime", content, "", 130f, Center, new Vector2(0f, -60f), new Vector2(400f, 180f));
        view.timeText.Color = GoldColor;
        var frame = Icon("AdOverlayProgress", content, "progress_frame", Center, new Vector2(0f, -240f), new Vector2(800f, 70f));
        frame.PreserveAspect = false;
        var fill = Icon("AdOverlayProgressFill", frame.Transform, "progress_fill", Center, Vector2.Zero, FillSize);
        fill.PreserveAspect = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressFill = fill;
        view.closeButton = RoundButton("AdOverlayClose", content, "red", "close", TopRight, new Vector2(-130f, -130f), view.OnCloseClick).SceneObject;

        view.content = content.SceneObject;
        content.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
