using Engine;

namespace Game;

/// <summary>Where medals show outside the race itself: the corner of each level card, and the total under the main screen's title.</summary>
public static class MedalLayouts
{
    private static readonly Vector2 CardMedalSize = new(52f, 52f);
    private static readonly Vector2 TotalIconSize = new(84f, 84f);
    private static readonly Medal[] TotalOrder = [Medal.Gold, Medal.Silver, Medal.Bronze];

    /// <summary>In the card's top right corner, clear of its number and its stars.</summary>
    public static void AddToCard(RectTransform card, UILevelSelectItem item)
    {
        var medal = card.SceneObject.AddComponent<UILevelMedal>();
        medal.item = item;
        medal.icon = UiKit.Icon("LevelSelectMedal", card, "medal_empty", UiKit.TopRight, new Vector2(-32f, -34f), CardMedalSize);
        medal.icon.RaycastTarget = false;
        medal.icon.SceneObject.SetActive(false);
    }

    /// <summary>A row of gold, silver and bronze, each with its count, between the title and the level.</summary>
    public static void AddTotal(Transform mainScreen)
    {
        var row = UiKit.Rect("MainMedals", mainScreen, UiKit.Center, new Vector2(0f, 280f), new Vector2(720f, 100f));
        var total = row.SceneObject.AddComponent<UIMedalTotal>();
        total.counts = new Label?[TotalOrder.Length];
        for (var i = 0; i < TotalOrder.Length; i++)
        {
            var x = (i - 1) * 240f;
            UiKit.Icon($"MainMedal{TotalOrder[i]}", row, UIRaceResult.MedalIcon(TotalOrder[i]), UiKit.Center, new Vector2(x - 45f, 0f), TotalIconSize);
            var count = UiKit.Label($"MainMedal{TotalOrder[i]}Count", row, "0", 52f, UiKit.Center, new Vector2(x + 50f, 0f), new Vector2(110f, 90f));
            count.Alignment = UiAlignment.MiddleLeft;
            total.counts[i] = count;
        }
    }
}
