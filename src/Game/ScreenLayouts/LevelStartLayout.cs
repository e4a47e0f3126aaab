/*
 * Builds the level-start popup: it creates the labels and buttons on the panel, wires the clicks
 * to LevelStartActivity's handlers, and stores in its fields the parts the activity works with.
 */
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The level-start popup: the level number, a hint, Play (Enter, Space) and Close.</summary>
public static class LevelStartLayout
{
    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<LevelStartActivity>("LevelStart", canvas, ActivityType.LevelStart, LevelStartActivity.LevelTitle, small: true);
        var panel = popup.panel!;
        popup.levelText = Label("LevelStartLevelText", panel, "1", 140f, Center, new Vector2(0f, 120f), new Vector2(500f, 170f));
        popup.levelText.Color = GoldColor;
        // Read back from the label, so the stored size is 140 and follows a change made to the
        // Label call above.
        popup.numberFontSize = popup.levelText.FontSize;
        // Finds the title by object names that begin with the popup's own name; if a lookup
        // misses, title becomes null instead of throwing.
        popup.title = panel.Find("LevelStartHeader")?.Find("LevelStartTitle")?.SceneObject.GetComponent<LanguageText>();
        var prompt = Text("LevelStartPrompt", panel, "LevelStart_Prompt", 42f, Center, new Vector2(0f, -20f), new Vector2(820f, 110f));
        var hint = prompt.SceneObject.AddComponent<UIInputHint>();
        hint.text = prompt.SceneObject.GetComponent<UILocalizeText>();
        hint.pointerStringName = "LevelStart_Prompt";
        hint.keysStringName = "LevelStart_Prompt_Keys";
        hint.gamepadStringName = "LevelStart_Prompt_Pad";
        popup.defaultButton = WideButton("LevelStartPlay", panel, "green", "Play", Bottom, new Vector2(0f, 150f), popup.OnPlayClick);
        RoundButton("LevelStartClose", panel, "red", "close", TopRight, new Vector2(-40f, -40f), popup.OnCloseClick)
            .RectTransform().SizeDelta = new Vector2(130f, 130f);
        return popup.SceneObject;
    }
}
