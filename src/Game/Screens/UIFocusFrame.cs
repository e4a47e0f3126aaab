using Engine;

namespace Game;

/// <summary>
/// The frame around the focused button. It shows while the player is on the keyboard or a gamepad
/// and hides for the mouse and touch, whose own press shows what they picked. It follows the button
/// as drawn, so it rides along with a sliding panel, and breathes gently to catch the eye.
/// </summary>
public class UIFocusFrame : Behaviour
{
    /// <summary>How far the frame stands out from the button's edges, in canvas units.</summary>
    public const float Margin = 8f;

    private const float BreathsPerSecond = 1.2f;

    /// <summary>Authored: the frame's rectangle, anchored at the canvas's bottom-left corner.</summary>
    public RectTransform? frame;

    /// <summary>Authored: the frame's edges, tinted together.</summary>
    public Image[] edges = [];

    public Color color = new(1f, 0.93f, 0.45f, 1f);

    /// <summary>The button the frame is around; null while it is hidden.</summary>
    public SceneObject? Target { get; private set; }

    protected override void OnLateUpdate()
    {
        if (frame is null)
        {
            return;
        }
        var selected = EventSystem.Current?.Selected;
        var show = Input.LastDevice != InputDevice.Pointer && selected is { ActiveInHierarchy: true } && selected.Transform is RectTransform;
        Target = show ? selected : null;
        if (frame.SceneObject.ActiveSelf != show)
        {
            frame.SceneObject.SetActive(show);
        }
        if (!show)
        {
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)selected!.Transform).GetCanvasCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        frame.AnchoredPosition = (min + max) * 0.5f;
        frame.SizeDelta = max - min + new Vector2(2f * Margin, 2f * Margin);
        var alpha = 0.8f + 0.2f * MathF.Sin(Time.UnscaledElapsed * BreathsPerSecond * MathF.Tau);
        var tint = new Color(color.R, color.G, color.B, color.A * alpha);
        foreach (var edge in edges)
        {
            edge.Color = tint;
        }
    }
}
