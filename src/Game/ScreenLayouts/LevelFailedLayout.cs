/*
 * Assembles the level-failed popup under the canvas and returns its scene object, the form
 * ScreenLayouts.All expects of an entry. The widgets go on the popup's panel, and the activity
 * receives the energy counter and the default button through its fields.
 */
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The level-failed popup: the spent energy point, the energy left, Restart and Close.</summary>
public static class LevelFailedLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<EnergyLoseActivity>("LevelFailed", canvas, ActivityType.LevelFailed, "LevelFailed_Title");
        var panel = popup.panel!;
        Icon("LevelFailedHeart", panel, "heart_empty", Center, new Vector2(0f, 300f), new Vector2(260f, 260f));
        Text("LevelFailedMessage", panel, "LevelFailed_Message", BodyFontSize, Center, new Vector2(0f, 110f), new Vector2(800f, 120f));
        popup.hpText = Counter("LevelFailedEnergy", panel, "heart", Center, new Vector2(40f, -10f));

        // WithIcon is chained, so defaultButton holds what it returns; Close gets its icon without
        // being stored.
        popup.defaultButton = WideButton("LevelFailedRestart", panel, "green", "Restart", Center, new Vector2(0f, -200f), popup.OnRestartClick)
            .WithIcon("restart");
        WideButton("LevelFailedClose", panel, "red", "Close", Center, new Vector2(0f, -420f), popup.OnCloseClick).WithIcon("home");
        return popup.SceneObject;
    }
}
