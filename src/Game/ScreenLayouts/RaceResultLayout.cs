using Engine;

namespace Game;

/// <summary>The race's lines on the level-complete popup, between the stars and Continue: the medal beside the time, the best under it.</summary>
public static class RaceResultLayout
{
    public static void Build(RectTransform panel)
    {
        var holder = UiKit.Rect("LevelCompleteRace", panel, UiKit.Center, new Vector2(0f, 10f), new Vector2(800f, 150f));
        var result = holder.SceneObject.AddComponent<UIRaceResult>();
        result.medal = UiKit.Icon("LevelCompleteMedal", holder, "medal_empty", UiKit.Center, new Vector2(-230f, 28f), new Vector2(96f, 96f));
        result.medal.RaycastTarget = false;
        result.timeText = UiKit.Label("LevelCompleteTime", holder, "", 48f, UiKit.Center, new Vector2(60f, 30f), new Vector2(480f, 70f));
        result.timeText.Alignment = UiAlignment.MiddleLeft;
        result.bestText = UiKit.Label("LevelCompleteBest", holder, "", 36f, UiKit.Center, new Vector2(0f, -42f), new Vector2(800f, 56f));
        result.bestText.Color = UiKit.GoldColor;
    }
}
