namespace Engine.Tests.UI;

/// <summary>A canvas (1080 x 1920 units on the headless 540 x 960 window) with an event system, and helpers to place elements.</summary>
internal sealed class UiTestScene
{
    public UiTestScene()
    {
        Canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        EventSystem = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    public RectTransform Root => Canvas.Root!;

    /// <summary>An element whose rectangle is exactly <paramref name="rect"/> in its parent's space (bottom-left anchored).</summary>
    public RectTransform Element(string name, CanvasRect rect, Transform? parent = null)
    {
        var element = new RectTransform();
        new SceneObject(name, element);
        element.SetParent(parent ?? Root, worldPositionStays: false);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = rect.Min;
        element.SizeDelta = rect.Size;
        return element;
    }

    public Image ImageAt(string name, CanvasRect rect, Transform? parent = null) =>
        Element(name, rect, parent).SceneObject.AddComponent<Image>();

    public UiHit HitAt(Vector2 canvasPoint) => Canvas.Runtime.Ui.Raycast(Canvas.CanvasToWindow(canvasPoint));
}
