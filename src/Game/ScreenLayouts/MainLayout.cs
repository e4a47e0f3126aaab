/*
 * Builds the main screen in one pass: the balances at the top, the title and level block, the
 * column of wide buttons and the round ones at the left. MainActivity receives the parts it works
 * with through its fields, and the clicks go to its handlers. GeneratedModesLayout and
 * MedalLayouts add their own pieces to the same root.
 */
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The main screen: title, coin and energy balances, the next level, Play between the Daily and Endless buttons, Levels, Shop, Quit, My levels and the settings gear.</summary>
public static class MainLayout
{
    /// <summary>
    /// Also passed to Cover by the level select and loading layouts, so a change of colour shows on
    /// those too.
    /// </summary>
    public static readonly Color Backdrop = new(0.11f, 0.1f, 0.24f, 1f);

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<MainActivity>("Main", canvas, ActivityType.Main);
        var root = screen.Transform;
        Cover("MainBackdrop", root, Backdrop);

        screen.coinsText = Counter("MainCoins", root, "coin", TopLeft, new Vector2(190f, -110f));

        var heart = MakeButton("MainHeart", root, "badge", TopRight, new Vector2(-250f, -110f), new Vector2(360f, 130f), screen.OnHeartClick);
        // The anchors (0, 0.5) and (1, 0.5) measure x from the badge's left and right edges, so
        // the icon, count and timer keep to their ends if its width changes.
        Icon("MainHeartIcon", heart.Transform, "heart", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(110f, 110f));
        screen.hpText = Label("MainHeartText", heart.Transform, "0", 60f, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(100f, 100f));
        // On the pill's face, clear of its rounded right end.
        screen.hpTimerText = Label("MainHeartTimer", heart.Transform, EnergyCountdown.Full, 40f, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(140f, 100f));
        screen.hpAddIcon = Icon("MainHeartAdd", heart.Transform, "plus", new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(64f, 64f)).SceneObject;
        // Parented to the root, not the button: its top edge at y -180 falls 5 units under the
        // badge, which ends at -175.
        screen.hpTimerCaption = Text("MainEnergyCaption", root, "Main_NextEnergy", 36f, TopRight, new Vector2(-250f, -210f), new Vector2(420f, 60f)).SceneObject;

        Icon("MainTitle", root, "title", Center, new Vector2(0f, 520f), new Vector2(960f, 360f));
        var levelCaption = Text("MainLevelCaption", root, "Level", BodyFontSize, Center, new Vector2(0f, 170f), new Vector2(600f, 80f));
        levelCaption.Color = GoldColor;
        screen.levelCaption = levelCaption.SceneObject;
        screen.levelText = Label("MainLevelText", root, "1", 150f, Center, new Vector2(0f, 40f), new Vector2(600f, 180f));
        var allComplete = Text("MainAllComplete", root, "Main_AllComplete", 80f, Center, new Vector2(0f, 90f), new Vector2(900f, 260f));
        allComplete.Color = GoldColor;
        // Starts hidden because its box, y -40 to 220, lies over the level caption and the number.
        allComplete.SceneObject.SetActive(false);
        screen.allCompleteText = allComplete.SceneObject;
        // The side buttons take their height, -190, from their own constant; moving Play means
        // changing both.
        GeneratedModesLayout.Build(root);

        // The wide buttons go down in steps of 205: -190, -395, -600, -805.
        var play = WideButton("MainPlay", root, "green", "Play", Center, new Vector2(0f, -190f), screen.OnPlayClick);
        Icon("MainPlayIcon", play.Transform, "play", new Vector2(0f, 0.5f), new Vector2(90f, 8f), new Vector2(96f, 96f));
        screen.defaultButton = play;
        var levels = WideButton("MainLevels", root, "blue", "Main_Levels", Center, new Vector2(0f, -395f), screen.OnLevelsClick);
        Icon("MainLevelsIcon", levels.Transform, "star", new Vector2(0f, 0.5f), new Vector2(90f, 8f), new Vector2(96f, 96f));
        var shop = WideButton("MainShop", root, "orange", "Main_Shop", Center, new Vector2(0f, -600f), screen.OnShopClick);
        Icon("MainShopIcon", shop.Transform, "shop", new Vector2(0f, 0.5f), new Vector2(90f, 8f), new Vector2(96f, 96f));
        var quit = WideButton("MainQuit", root, "red", "Quit", Center, new Vector2(0f, -805f), screen.OnQuitClick);
        Icon("MainQuitIcon", quit.Transform, "close", new Vector2(0f, 0.5f), new Vector2(90f, 8f), new Vector2(80f, 80f));
        // Under the gear, off the line from Play up to the energy heart.
        var myLevels = RoundButton("MainMyLevels", root, "green", "plus", TopLeft, new Vector2(100f, -450f), screen.OnMyLevelsClick);
        myLevels.RectTransform().SizeDelta = new Vector2(140f, 140f);
        Text("MainMyLevelsText", root, "Main_MyLevels", 32f, TopLeft, new Vector2(100f, -550f), new Vector2(190f, 60f));
        RoundButton("MainSettings", root, "blue", "gear", TopLeft, new Vector2(100f, -265f), screen.OnSettingsClick)
            .RectTransform().SizeDelta = new Vector2(140f, 140f);
        // The medal row spans y 230 to 330, between the title's lower edge at 340 and the level
        // caption's top at 210.
        MedalLayouts.AddTotal(root);
        return screen.SceneObject;
    }
}
