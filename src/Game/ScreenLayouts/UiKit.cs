using Engine;

namespace Game;

/// <summary>
/// The pieces every screen layout is made of, in the game's one look: sprites from sprites/ui, big
/// buttons that swap to their pressed art and click, localised labels. Positions are canvas units
/// from the anchor, y up; the canvas is 1080 x 1920.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Vector2 WideButtonSize = new(640f, 190f);
    public static readonly Vector2 RoundButtonSize = new(190f, 190f);
    public static readonly Vector2 IconSize = new(128f, 128f);
    public static readonly Vector2 PanelSize = new(940f, 1180f);
    public static readonly Vector2 SmallPanelSize = new(940f, 700f);

    public static readonly Color TextColor = new(0.96f, 0.95f, 1f, 1f);
    public static readonly Color GoldColor = new(1f, 0.82f, 0.25f, 1f);
    public static readonly Color DimColor = new(0.02f, 0.02f, 0.08f, 0.72f);

    /// <summary>
    /// Where a closed plain screen waits before its first Show, in canvas widths from the view's left
    /// edge: a whole width clear of the right edge, however wide the window makes the canvas (a fixed
    /// distance would show a screen parked there on a wide enough window, over the HUD's right side).
    /// </summary>
    public const float ParkedAsideWidths = 2f;

    public const float TitleFontSize = 84f;
    public const float ButtonFontSize = 64f;
    public const float BodyFontSize = 48f;

    /// <summary>A rectangle of this size at a point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        var element = new SceneObject(name, rect);
        element.Transform.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = Rect(name, parent, Center, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    public static Sprite? Sprite(string name) => Resources.Load<Sprite>($"sprites/ui/{name}");

    public static Image Image(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        return image;
    }

    /// <summary>Decoration only: it lets touches through to what is behind it.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(name, parent, sprite, anchor, position, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A full-size dimming layer that also catches the touches meant for the screens behind it.</summary>
    public static Image Dim(string name, Transform parent) => Cover(name, parent, DimColor);

    /// <summary>A full-size layer of one colour; like any image it catches the touches that reach it.</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        var image = Stretched(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite("white");
        image.Color = color;
        return image;
    }

    /// <summary>A label with text fixed in code: numbers, timers.</summary>
    public static Label Label(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows the text of <paramref name="stringName"/> in the current language.</summary>
    public static Label Text(string name, Transform parent, string stringName, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Label(name, parent, "", fontSize, anchor, position, size);
        Localize(label, stringName);
        return label;
    }

    public static void Localize(Label label, string stringName)
    {
        var localized = label.SceneObject.AddComponent<UILocalizeText>();
        localized.text = label;
        localized.stringName = stringName;
    }

    /// <summary>A wide button in one of the art's colours (green, blue, orange, red, grey), with a localised caption.</summary>
    public static Button WideButton(string name, Transform parent, string colour, string stringName, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = MakeButton(name, parent, $"button_{colour}", anchor, position, WideButtonSize, onClick, pressed: true);
        Text(name + "Text", button.Transform, stringName, ButtonFontSize, Center, new Vector2(0f, 8f), WideButtonSize - new Vector2(60f, 40f));
        return button;
    }

    /// <summary>A round button carrying an icon.</summary>
    public static Button RoundButton(string name, Transform parent, string colour, string icon, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = MakeButton(name, parent, $"button_round_{colour}", anchor, position, RoundButtonSize, onClick, pressed: true);
        Icon(name + "Icon", button.Transform, icon, Center, new Vector2(0f, 6f), IconSize * 0.85f);
        return button;
    }

    /// <summary>
    /// A button drawn by its own sprite: with <paramref name="pressed"/>, the art's "_pressed" sprite
    /// while held, otherwise a darker tint.
    /// </summary>
    public static Button MakeButton(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool pressed = false)
    {
        var image = Image(name, parent, sprite, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        if (pressed)
        {
            button.Transition = ButtonTransition.SpriteSwap;
            button.PressedSprite = Sprite(sprite + "_pressed");
        }
        else
        {
            button.Transition = ButtonTransition.ColorTint;
        }
        button.AddClickHandler(onClick);
        image.SceneObject.AddComponent<UIClickSound>();
        return button;
    }

    /// <summary>An icon followed by a number, for balances: coins, energy, shields.</summary>
    public static Label Counter(string name, Transform parent, string icon, Vector2 anchor, Vector2 position)
    {
        var holder = Rect(name, parent, anchor, position, new Vector2(300f, 110f));
        Icon(name + "Icon", holder, icon, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(100f, 100f));
        var label = Label(name + "Text", holder, "0", 64f, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(180f, 100f));
        label.Alignment = UiAlignment.MiddleLeft;
        return label;
    }

    /// <summary>
    /// The shared frame of a popup: a full-screen root holding the dimming fader and the panel with its
    /// header ribbon. The popup starts closed: fader off, panel parked below the view.
    /// </summary>
    public static T Popup<T>(string name, Transform canvas, ActivityType activityType, string titleStringName, bool small = false)
        where T : UIPopupActivity, new()
    {
        var root = Stretched(name, canvas);
        var fader = Dim(name + "Fader", root);
        var size = small ? SmallPanelSize : PanelSize;
        var panel = Image(name + "Panel", root, small ? "panel_small" : "panel", Center, new Vector2(0f, UIPopupActivity.ParkedBelowY), size);
        var header = Image(name + "Header", panel.Transform, "header", Top, new Vector2(0f, 10f), new Vector2(760f, 170f));
        header.RaycastTarget = false;
        // The title keeps to the ribbon's face, off its tails.
        Text(name + "Title", header.Transform, titleStringName, 64f, Center, new Vector2(0f, 10f), new Vector2(580f, 130f));
        fader.SceneObject.SetActive(false);
        var popup = root.SceneObject.AddComponent<T>();
        popup.name = activityType;
        popup.panel = panel.RectTransform;
        popup.fader = fader.SceneObject;
        return popup;
    }

    /// <summary>
    /// A plain full-screen screen. It starts active (it registers and subscribes on its first frames)
    /// but parked beside the view; its first Show brings it to the origin.
    /// </summary>
    public static T Screen<T>(string name, Transform canvas, ActivityType activityType) where T : UIActivity, new()
    {
        var root = Stretched(name, canvas);
        root.AnchorMin = new Vector2(ParkedAsideWidths, 0f);
        root.AnchorMax = new Vector2(ParkedAsideWidths + 1f, 1f);
        var screen = root.SceneObject.AddComponent<T>();
        screen.name = activityType;
        return screen;
    }
}
