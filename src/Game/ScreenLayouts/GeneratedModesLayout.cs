using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The Daily and Endless buttons either side of Play, each with its caption and record: level with Play,
/// so the keys go from Play to them sideways and up from Play still reach the energy heart.
/// </summary>
public static class GeneratedModesLayout
{
    private const float Row = -190f;
    private const float Side = 440f;
    private static readonly Vector2 ButtonSize = new(170f, 170f);
    private static readonly Vector2 CaptionSize = new(200f, 50f);

    public static void Build(Transform screen)
    {
        var buttons = screen.SceneObject.AddComponent<GeneratedModeButtons>();
        Mode("MainDaily", screen, "orange", "countdown", "Main_Daily", -Side, buttons.OnDailyClick, out buttons.dailyInfo);
        Mode("MainEndless", screen, "green", "star", "Main_Endless", Side, buttons.OnEndlessClick, out buttons.endlessInfo);
    }

    private static void Mode(string name, Transform screen, string colour, string icon, string caption, float x, Action onClick, out Label? info)
    {
        RoundButton(name, screen, colour, icon, Center, new Vector2(x, Row), onClick).RectTransform().SizeDelta = ButtonSize;
        var title = Text(name + "Caption", screen, caption, 38f, Center, new Vector2(x, Row - 115f), CaptionSize);
        title.Color = GoldColor;
        info = Label(name + "Info", screen, "", 32f, Center, new Vector2(x, Row - 160f), CaptionSize);
    }
}
