using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The message box: a question or a notice on a small panel over a dim, with Yes and No or OK.</summary>
public static class MessageLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var root = Stretched("Message", canvas);
        Dim("MessageFader", root);
        var panel = Image("MessagePanel", root, "panel_small", Center, Vector2.Zero, new Vector2(940f, 560f));
        var text = Text("MessageText", panel.Transform, "", 64f, Center, new Vector2(0f, 110f), new Vector2(820f, 200f));
        var box = root.SceneObject.AddComponent<UIMessageBox>();
        box.name = ActivityType.Message;
        box.messageText = text.SceneObject.GetComponent<UILocalizeText>();
        // Yes comes first in the layout, No second: the box selects No for a question, and Tab goes on from it.
        box.yesBtn = SmallButton("MessageYes", panel, "green", "Message_Yes", new Vector2(-215f, -120f));
        box.noBtn = SmallButton("MessageNo", panel, "red", "Message_No", new Vector2(215f, -120f));
        box.okBtn = SmallButton("MessageOk", panel, "green", "Message_Ok", new Vector2(0f, -120f));
        return root.SceneObject;
    }

    private static readonly Vector2 AnswerSize = new(380f, 170f);

    /// <summary>A button narrow enough for two side by side. The box wires the answer itself when it is created.</summary>
    private static Button SmallButton(string name, Image panel, string colour, string stringName, Vector2 position)
    {
        var button = MakeButton(name, panel.Transform, $"button_{colour}", Center, position, AnswerSize, static () => { }, pressed: true);
        button.ClearClickHandlers();
        Text(name + "Text", button.Transform, stringName, ButtonFontSize, Center, new Vector2(0f, 8f), AnswerSize - new Vector2(50f, 40f));
        return button;
    }
}
