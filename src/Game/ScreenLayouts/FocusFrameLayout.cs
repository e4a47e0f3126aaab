using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The keyboard focus frame: four gold edges, built last so it draws over every screen.</summary>
public static class FocusFrameLayout
{
    private const float Thickness = 14f;

    public static SceneObject Build(RectTransform canvas)
    {
        var holder = Stretched("FocusFrameHolder", canvas);
        var focus = holder.SceneObject.AddComponent<UIFocusFrame>();
        var frame = Rect("FocusFrame", holder, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        focus.frame = frame;
        focus.edges =
        [
            Edge("FocusFrameTop", frame, new Vector2(0f, 1f), new Vector2(1f, 1f)),
            Edge("FocusFrameBottom", frame, new Vector2(0f, 0f), new Vector2(1f, 0f)),
            Edge("FocusFrameLeft", frame, new Vector2(0f, 0f), new Vector2(0f, 1f)),
            Edge("FocusFrameRight", frame, new Vector2(1f, 0f), new Vector2(1f, 1f)),
        ];
        frame.SceneObject.SetActive(false);
        return holder.SceneObject;
    }

    /// <summary>An edge along one side of the frame, as long as that side, centred on it.</summary>
    private static Image Edge(string name, RectTransform frame, Vector2 anchorMin, Vector2 anchorMax)
    {
        // Stretched along its side and a thickness longer, so the corners close; the thickness straddles the side.
        var edge = Icon(name, frame, "white", anchorMin, Vector2.Zero, new Vector2(Thickness, Thickness));
        edge.PreserveAspect = false;
        edge.RectTransform!.AnchorMax = anchorMax;
        return edge;
    }
}
