using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The in-game HUD: a bar at the top with Pause, coins and the star slots, and the shield button at the
/// bottom. Only the bar and the buttons catch touches, so swipes reach the catcher behind the HUD.
/// </summary>
public static class GameLayout
{
    public const int StarSlots = 3;

    private static readonly string[] ViewCoverNames = ["GameBar", "GameShield"];

    /// <summary>The HUD's parts that lie over the maze, on a built canvas; the camera frames the level in the band they leave free.</summary>
    public static RectTransform[] ViewCovers(RectTransform canvas) =>
        canvas.Find("Game") is { } screen
            ? ViewCoverNames.Select(name => screen.Find(name)).OfType<RectTransform>().ToArray()
            : [];

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<GameActivity>("Game", canvas, ActivityType.Game);
        var root = screen.Transform;
        var bar = Image("GameBar", root, "hud_bar", Top, new Vector2(0f, -100f), new Vector2(1080f, 200f));
        // Across the whole top of a wide window too: Pause at its left edge, the stars at its right.
        var barRect = (RectTransform)bar.Transform;
        barRect.AnchorMin = new Vector2(0f, 1f);
        barRect.AnchorMax = new Vector2(1f, 1f);
        barRect.SizeDelta = new Vector2(0f, 200f);
        RoundButton("GamePause", bar.Transform, "blue", "pause", new Vector2(0f, 0.5f), new Vector2(110f, 0f), screen.OnPauseClick)
            .RectTransform().SizeDelta = new Vector2(150f, 150f);
        screen.coinText = Counter("GameCoins", bar.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(330f, 0f));
        screen.stars = new Image[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            var star = Icon($"GameStar{i + 1}", bar.Transform, "star", new Vector2(1f, 0.5f), new Vector2(-330f + i * 120f, 0f), new Vector2(110f, 110f));
            star.Color = GameActivity.UnlitStar;
            screen.stars[i] = star;
        }

        // In the bar between the coins and the stars, so it never hides a row of the maze.
        screen.levelText = Label("GameLevelText", bar.Transform, "", 40f, new Vector2(0f, 0.5f), new Vector2(587f, 28f), new Vector2(200f, 60f));
        screen.pointsText = Label("GamePoints", bar.Transform, "", 34f, new Vector2(0f, 0.5f), new Vector2(587f, -30f), new Vector2(200f, 56f));
        screen.pointsText.Color = GoldColor;

        var shield = RoundButton("GameShield", root, "blue", "shield", new Vector2(1f, 0f), new Vector2(-150f, 170f), screen.OnProtectionClick);
        var badge = Image("GameShieldBadge", shield.Transform, "badge", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 80f));
        badge.RaycastTarget = false;
        screen.protectionText = Label("GameShieldCount", badge.Transform, "0", 50f, Center, Vector2.Zero, new Vector2(110f, 70f));
        screen.protectionAddIcon = Icon("GameShieldVideo", shield.Transform, "video", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(90f, 90f)).SceneObject;
        // The key that fires it, for a player on the keys or a gamepad, and its time left once it is up.
        var keyBadge = Image("GameShieldKey", shield.Transform, "badge", new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(90f, 70f));
        keyBadge.RaycastTarget = false;
        screen.shieldKeyBadge = keyBadge.SceneObject;
        screen.shieldKeyText = Label("GameShieldKeyText", keyBadge.Transform, "", 44f, Center, Vector2.Zero, new Vector2(80f, 64f));
        screen.shieldTimeText = Label("GameShieldTime", shield.Transform, "", 54f, Top, new Vector2(0f, 45f), new Vector2(220f, 70f));
        screen.shieldTimeText.Color = GoldColor;
        RaceHudLayout.Build(root);
        return screen.SceneObject;
    }
}
