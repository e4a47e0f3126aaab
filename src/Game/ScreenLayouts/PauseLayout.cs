/*
 * Stacks the pause popup's buttons on its panel and ties them to PauseActivity's handlers. The
 * four wide ones step down by 210, from y 190 to -440, so inserting one means moving those under
 * it.
 */
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The pause popup: Resume, Restart, Settings and Quit, and Edit a copy beside the pause sign.</summary>
public static class PauseLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<PauseActivity>("Pause", canvas, ActivityType.Pause, "Pause_Title");
        var panel = popup.panel!;
        Icon("PauseIcon", panel, "pause", Center, new Vector2(0f, 390f), new Vector2(150f, 150f));
        popup.defaultButton = WideButton("PauseResume", panel, "green", "Pause_Resume", Center, new Vector2(0f, 190f), popup.OnResumeClick);
        WideButton("PauseRestart", panel, "blue", "Restart", Center, new Vector2(0f, -20f), popup.OnRestartClick);
        WideButton("PauseSettings", panel, "grey", "Settings_Title", Center, new Vector2(0f, -230f), popup.OnSettingsClick);
        WideButton("PauseQuit", panel, "red", "Quit", Center, new Vector2(0f, -440f), popup.OnQuitClick);
        // Kept as a scene object, not a Button. It shares the sign's height and spans x -420 to
        // -180, which leaves 105 units before the sign's left edge at -75.
        popup.editCopyButton = EditorUiKit.SmallButton("PauseEditCopy", panel, "orange", "Pause_EditCopy", Center, new Vector2(-300f, 390f), popup.OnEditCopyClick, new Vector2(240f, 110f), EditorUiKit.SmallerFontSize).SceneObject;
        return popup.SceneObject;
    }
}
