using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The revive offer: a message, the countdown on a stopwatch, Watch video and No thanks.</summary>
public static class ReviveLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<ReviveActivity>("Revive", canvas, ActivityType.Revive, "Revive_Title");
        var panel = popup.panel!;
        popup.timeLimit = 5;
        var message = Text("ReviveMessage", panel, "Revive_Message", BodyFontSize, Center, new Vector2(0f, 370f), new Vector2(800f, 160f));
        message.Alignment = UiAlignment.MiddleCenter;
        // A stopwatch, not the heart of energy: the number counts seconds, not lives.
        Icon("ReviveCountdown", panel, "countdown", Center, new Vector2(0f, 90f), new Vector2(330f, 330f));
        popup.timerText = Label("ReviveTimer", panel, popup.timeLimit.ToString(System.Globalization.CultureInfo.InvariantCulture), 150f, Center, new Vector2(0f, 100f), new Vector2(300f, 200f));

        popup.defaultButton = WideButton("ReviveContinue", panel, "orange", "Revive_Watch", Center, new Vector2(0f, -200f), popup.OnContinueClick)
            .WithIcon("video");
        WideButton("ReviveQuit", panel, "grey", "Revive_NoThanks", Center, new Vector2(0f, -420f), popup.OnQuitClick);
        return popup.SceneObject;
    }
}
