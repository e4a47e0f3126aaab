using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The Daily and Endless buttons either side of the next level's number, each with its caption and record.</summary>
public static class GeneratedModesLayout
{
    private static readonly Vector2 CaptionSize = new(260f, 60f);

    public static void Build(Transform screen)
    {
        var buttons = screen.SceneObject.AddComponent<GeneratedModeButtons>();
        Mode("MainDaily", screen, "orange", "countdown", "Main_Daily", -390f, buttons.OnDailyClick, out buttons.dailyInfo);
        Mode("MainEndless", screen, "green", "star", "Main_Endless", 390f, buttons.OnEndlessClick, out buttons.endlessInfo);
    }

    private static void Mode(string name, Transform screen, string colour, string icon, string caption, float x, Action onClick, out Label? info)
    {
        RoundButton(name, screen, colour, icon, Center, new Vector2(x, 110f), onClick);
        var title = Text(name + "Caption", screen, caption, 44f, Center, new Vector2(x, -15f), CaptionSize);
        title.Color = GoldColor;
        info = Label(name + "Info", screen, "", 38f, Center, new Vector2(x, -70f), CaptionSize);
    }
}
