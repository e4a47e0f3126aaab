using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The pieces the editor's screens share: small captioned buttons, and the bars that keep the map's touches off them.</summary>
public static class EditorUiKit
{
    public static readonly Vector2 SmallButtonSize = new(200f, 110f);
    public const float SmallFontSize = 36f;
    public const float SmallerFontSize = 30f;
    public static readonly Color BarColor = new(0.05f, 0.05f, 0.12f, 0.86f);

    /// <summary>A button of the art's colour with a short localised caption.</summary>
    public static Button SmallButton(string name, Transform parent, string colour, string stringName, Vector2 anchor, Vector2 position, Action onClick, Vector2? size = null, float fontSize = SmallFontSize)
    {
        var extent = size ?? SmallButtonSize;
        var button = MakeButton(name, parent, $"button_{colour}", anchor, position, extent, onClick, pressed: true);
        Text(name + "Text", button.Transform, stringName, fontSize, Center, new Vector2(0f, 4f), extent - new Vector2(20f, 16f));
        return button;
    }

    /// <summary>A dark band across the screen that takes the touches landing on it.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, float y, float height)
    {
        var bar = Image(name, parent, "white", anchor, new Vector2(0f, y), new Vector2(1080f, height));
        bar.Color = BarColor;
        return bar;
    }

    /// <summary>A plain text line that is not translated (a name, a message with cells in it).</summary>
    public static Label Line(string name, Transform parent, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Label(name, parent, "", fontSize, anchor, position, size);
        label.Bold = false;
        return label;
    }
}
