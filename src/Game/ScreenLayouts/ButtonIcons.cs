using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>An icon at one end of a wide button, with the caption moved over so that the two never overlap.</summary>
public static class ButtonIcons
{
    private const float IconInset = 90f;
    private const float CaptionShift = 55f;
    private static readonly Vector2 IconSize = new(96f, 96f);

    public static Button WithIcon(this Button button, string icon, bool atRight = false)
    {
        var side = atRight ? 1f : -1f;
        Icon(button.SceneObject.Name + "Icon", button.Transform, icon, new Vector2(atRight ? 1f : 0f, 0.5f), new Vector2(-side * IconInset, 8f), IconSize);
        if (button.Transform.Find(button.SceneObject.Name + "Text") is RectTransform caption)
        {
            caption.AnchoredPosition += new Vector2(-side * CaptionShift, 0f);
            caption.SizeDelta -= new Vector2(2f * CaptionShift, 0f);
        }
        return button;
    }
}
