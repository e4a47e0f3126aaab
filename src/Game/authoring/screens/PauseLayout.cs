/*
 * Builds the pause popup under the given canvas and connects its buttons to the click handlers of
 * the popup's own PauseActivity.
 */
using Engine;
using UI;
using static Game.Authoring.UiKit;

namespace Game.Authoring;

/// <summary>The pause popup: Resume, Restart and Quit.</summary>
public static class PauseLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<PauseActivity>("Pause", canvas, ActivityType.Pause, "Pause_Title");
        var panel = popup.panel!;
        Icon("PauseIcon", panel, "pause", Center, new Vector2(0f, 330f), new Vector2(150f, 150f));
        // Only Resume is kept as the default button; the three buttons sit 240 apart, at 80, -160
        // and -400.
        popup.defaultButton = WideButton("PauseResume", panel, "green", "Pause_Resume", Center, new Vector2(0f, 80f), popup.OnResumeClick);
        WideButton("PauseRestart", panel, "blue", "Restart", Center, new Vector2(0f, -160f), popup.OnRestartClick);
        WideButton("PauseQuit", panel, "red", "Quit", Center, new Vector2(0f, -400f), popup.OnQuitClick);
        return popup.SceneObject;
    }
}
