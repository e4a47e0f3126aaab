using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The demo's canvas: a title and a rich-text caption, a filling bar, a radial fill, a turning star,
/// a wrapped paragraph on a half-transparent panel, and a button with an icon and a label that counts
/// its clicks and shows its pressed sprite while held. Positions are in the 1080 x 1920 canvas and fixed,
/// so screenshots can be checked by region.
/// </summary>
public static class DemoUi
{
    public const string ButtonName = "Button";

    /// <summary>The button's centre in canvas units (window pixels are half of these at the default 540 x 960).</summary>
    public static readonly Vector2 ButtonCentre = new(540f, 220f);

    public static void Build()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>().Root!;

        var title = AddLabel(root, "Title", "Maze Glide", TopBand(60f, 110f), 96f, Engine.Color.White);
        title.Bold = true;
        AddLabel(root, "Caption", "host demo: <b>bold</b>, <color=#FFD24A>colour</color> and <size=64>size</size>", TopBand(175f, 70f), 44f, new Engine.Color(0.8f, 0.85f, 1f));

        var frame = AddImage(root, "Progress frame", "sprites/ui/progress_frame", new Vector2(540f, 1600f), new Vector2(800f, 70f));
        var fill = AddImage(frame.RectTransform!, "Progress fill", "sprites/ui/progress_fill", Vector2.Zero, new Vector2(780f, 50f));
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.FillTo(1f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var pie = AddImage(root, "Radial coin", "sprites/ui/coin", new Vector2(930f, 1020f), new Vector2(180f, 180f));
        pie.FillMethod = ImageFillMethod.Radial360;
        pie.FillOrigin = ImageFillOrigin.Top;
        pie.FillAmount = 0f;
        pie.FillTo(1f, 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var star = AddImage(root, "Star", "sprites/ui/star", new Vector2(930f, 760f), new Vector2(120f, 120f)).RectTransform!;
        star.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        star.RotateBy(-360f, 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        var panel = AddImage(root, "Panel", null, new Vector2(700f, 460f), new Vector2(680f, 240f));
        panel.Color = new Engine.Color(0f, 0f, 0f, 0.55f);
        var paragraph = AddLabel(panel.RectTransform!, "Paragraph", "A label wraps its words inside its rectangle; this one is aligned to the upper left.", Inset(24f), 40f, Engine.Color.White);
        paragraph.Alignment = UiAlignment.UpperLeft;

        BuildButton(root);
    }

    private static void BuildButton(RectTransform root)
    {
        var face = AddImage(root, ButtonName, "sprites/ui/button_green", ButtonCentre, new Vector2(640f, 190f));
        var button = face.SceneObject.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = Resources.Load<Sprite>("sprites/ui/button_green_pressed");

        var icon = AddImage(face.RectTransform!, "Icon", "sprites/ui/coin", new Vector2(-205f, 5f), new Vector2(110f, 110f));
        icon.RaycastTarget = false;
        var caption = AddLabel(face.RectTransform!, "Label", "Taps: 0", Inset(0f), 68f, Engine.Color.White);
        caption.Bold = true;
        caption.RaycastTarget = false;
        caption.RectTransform!.AnchoredPosition = new Vector2(60f, 5f);
        var taps = 0;
        button.AddClickHandler(() => caption.Text = $"Taps: {++taps}");
    }

    /// <summary>Fills the parent less a margin on every side.</summary>
    private static Action<RectTransform> Inset(float margin) => rect =>
    {
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2f * margin, -2f * margin);
    };

    /// <summary>A full-width band whose top lies a distance below the canvas top.</summary>
    private static Action<RectTransform> TopBand(float fromTop, float height) => rect =>
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -fromTop);
        rect.SizeDelta = new Vector2(0f, height);
    };

    private static Label AddLabel(RectTransform parent, string name, string text, Action<RectTransform> place, float fontSize, Engine.Color color)
    {
        var label = AddElement(parent, name, place).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>An image centred on a point of its parent (offset from the parent's centre for a child, from the canvas's bottom-left on the root).</summary>
    private static Image AddImage(RectTransform parent, string name, string? sprite, Vector2 at, Vector2 size)
    {
        var anchor = parent.Parent is null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        var image = AddElement(parent, name, rect =>
        {
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.AnchoredPosition = at;
            rect.SizeDelta = size;
        }).SceneObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Resources.Load<Sprite>(sprite);
        return image;
    }

    private static RectTransform AddElement(RectTransform parent, string name, Action<RectTransform> place)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        place(rect);
        return rect;
    }
}
