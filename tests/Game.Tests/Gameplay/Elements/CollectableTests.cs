/*
 * Plays small sketched levels in the headless game to check what pickups add to the run's
 * counters, the wallet, the sounds and the labels. A test makes a LevelPlay, usually switches
 * random coins off, sketches level 1, starts it and swipes the hero over the pickups. Points,
 * stars and coins of the run are read from play.Game, while banked coins are read from play.Wallet
 * and change only when a run is won. The settings changed by NoRandomCoins belong to the running
 * game, so that call needs an existing LevelPlay and comes before the level is started.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class CollectableTests
{
    [Fact]
    public void Sliding_over_a_point_and_a_coin_counts_both_and_only_the_coin_counts_toward_the_run_coins()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "########",
            "#H.p.c.#",
            "#p######",
            "########");
        var coinsBefore = play.Wallet.Coins.Value;
        play.Start(1);

        // The total is two points plus the coin, since a coin is a point of another type. The
        // point below the hero's start is never passed, so the swipe leaves Points at 2 of 3.
        Assert.Equal(3, play.Game.TotalPoints.Value);

        play.Swipe(Direction.Right);

        Assert.Equal(2, play.Game.Points.Value);
        Assert.Equal((1, coinsBefore), (play.Game.RunCoins.Value, play.Wallet.Coins.Value));
        // The label already shows the wallet plus the run's coin, although the wallet itself has
        // not changed yet.
        Assert.Equal((coinsBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Scenes.FindObject("GameCoinsText")!.GetComponent<Label>()!.Text);
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "coin");
        Assert.Equal(3, play.Game.TotalPoints.Value);

        // Collected pickups are gone: sliding back over their cells counts nothing again.
        play.Swipe(Direction.Left);

        Assert.Equal((2, 1), (play.Game.Points.Value, play.Game.RunCoins.Value));
    }

    [Fact]
    public void A_star_counts_only_toward_the_stars()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "#####",
            "#H*.#",
            "#####");
        play.Start(1);

        play.Swipe(Direction.Right);

        // The tuple pins the three other counters at zero, so a star that also raised Points,
        // TotalPoints or RunCoins would fail here.
        Assert.Equal((1, 0, 0, 0), (play.Game.Stars.Value, play.Game.Points.Value, play.Game.TotalPoints.Value, play.Game.RunCoins.Value));
        Assert.False(Scenes.FindFirst<CollectableStar>() is not null, "the star is hidden once collected");
    }

    [Fact]
    public void The_level_turns_random_points_into_coins_and_a_coin_shows_as_a_coin()
    {
        // Without NoRandomCoins the level keeps its normal settings, which turn seven of these
        // eight points into coins.
        using var play = new LevelPlay();
        play.Sketch(1,
            "############",
            "#H.pppppppp#",
            "############");
        play.Start(1);
        play.Host.Step(2);

        var points = new List<CollectablePoint>();
        play.Host.Runtime.SceneManager.FindAll(points);
        var coins = points.Where(point => point.Type == PointType.COIN).ToList();
        Assert.Equal(7, coins.Count);
        Assert.All(coins, coin => Assert.Equal(1, coin.view!.anim!.GetInteger("Type")));
        Assert.All(coins, coin => Assert.StartsWith("coin_", coin.view!.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        // Conversion changes a point's type and not the number of pickups, so the total stays at
        // 8.
        Assert.Equal(8, play.Game.TotalPoints.Value);
    }

    [Fact]
    public void A_coin_collected_off_screen_is_counted_but_not_heard()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "######",
            "#H..c#",
            "######");
        play.Start(1);
        var camera = Scenes.FindFirst<FollowCamera>()!;
        // Following has to stop before the camera is moved, or it would head back to the hero and
        // bring the coin into view.
        camera.Enabled = false;
        camera.Transform.Position = new Vector3(60f, 60f, camera.Transform.Position.Z);
        play.Host.Step(2);

        play.Swipe(Direction.Right);

        Assert.Equal(1, play.Game.RunCoins.Value);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip == "coin");
    }

    /// <summary>
    /// A run's coins reach the wallet only with a win: a restart from the pause popup, a level left from
    /// it or a lost run keeps nothing it picked up, so restarting cannot farm coins.
    /// </summary>
    [Fact]
    public void Coins_are_banked_on_a_win_and_a_restarted_or_left_run_keeps_none()
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        play.Sketch(1,
            "######",
            "#H.c.#",
            "####.#",
            "####E#",
            "######");
        var coinsBefore = play.Wallet.Coins.Value;
        // Each round collects the one coin and then drops it. The second PauseRestart runs after a
        // quit, so a coin carried over from either way of leaving would show up in a later round.
        foreach (var leave in new[] { "PauseRestart", "PauseQuit", "PauseRestart" })
        {
            play.Start(1);
            play.Swipe(Direction.Right);
            Assert.Equal(1, play.Game.RunCoins.Value);
            play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
            // The popup with the button opens from the queued key only as frames run, so time has
            // to pass before the click.
            play.Host.Advance(0.4f);
            Assert.True(play.Host.ClickButton(leave), leave);
            play.Host.Advance(1f);
            Assert.Equal((0, coinsBefore), (play.Game.RunCoins.Value, play.Wallet.Coins.Value));
        }

        play.Start(1);
        play.Swipe(Direction.Right);
        play.Swipe(Direction.Down);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));

        // Winning moves the coin: RunCoins falls back to 0 as the wallet gains 1, so the same coin
        // cannot be counted in both.
        Assert.Equal((0, coinsBefore + 1), (play.Game.RunCoins.Value, play.Wallet.Coins.Value));
        // A newly made manager has only stored data to go by, so this shows that the coin was
        // saved and not just held in memory.
        Assert.Equal(coinsBefore + 1, new PurchasingManager(new PurchasingSettings()).Coins.Value);
    }

    /// <summary>
    /// The sketch has two points and one coin on the hero's path, hence Points 3 and Coins +1. Row
    /// 0 expects English labels and row 1 Spanish ones.
    /// </summary>
    [Theory]
    [InlineData(0, "Points 3", "Points 0   Coins +0", "Points 3   Coins +1")]
    [InlineData(1, "Puntos 3", "Puntos 0   Monedas +0", "Puntos 3   Monedas +1")]
    public void The_hud_shows_the_points_and_the_level_complete_popup_counts_up_what_the_run_collected(int language, string hud, string opening, string counted)
    {
        using var play = new LevelPlay();
        NoRandomCoins(play);
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        play.Sketch(1,
            "#########",
            "#Hp.c.pE#",
            "#########");
        play.Start(1);
        // Only the ending is compared because the word before the number depends on the language.
        Assert.EndsWith(" 0", LabelText("GamePoints"));

        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));
        Assert.Equal(hud, LabelText("GamePoints"));
        // Waiting for the first non-empty text catches the tally at its zero opening, before it
        // starts to count up.
        Assert.True(play.Host.RunUntil(() => Scenes.FindObject("LevelComplete") is not null && LabelText("LevelCompleteTally").Length > 0, maxFrames: 60));
        Assert.Equal(opening, LabelText("LevelCompleteTally"));

        // The wait covers the popup's slide and then 1.2 seconds for the count to reach its final
        // numbers.
        play.Host.Advance(UIPopupActivity.SlideSeconds + 1.2f);
        Assert.Equal(counted, LabelText("LevelCompleteTally"));
    }

    private static string LabelText(string name) => Scenes.FindObject(name)!.GetComponent<Label>()!.Text;

    /// <summary>Keeps every point as authored, so a test knows which pickups are coins.</summary>
    private static void NoRandomCoins(LevelPlay play) =>
        play.Host.Runtime.SceneManager.FindFirst<CompositionRoot>()!.GetService<GameData>()!.coinsPerLevel = 0;
}
