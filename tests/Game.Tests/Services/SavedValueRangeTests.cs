/*
 * Plants out-of-range numbers in the saved data and checks that reading mends them. The hashed
 * values are written through Int32Hashed, so each pair is consistent and the range check, not the
 * tamper check, has to catch it. Most tests look both at the value in use and at the stored one,
 * and at the warning that reports the repair.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Screens;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Services;

/// <summary>
/// Saved values no play can make (an edited save, a damaged one that still parses): each is put back in
/// range when it is read, with a log line, and what is earned stops at the top of its range instead of
/// wrapping round to a negative balance.
/// </summary>
public class SavedValueRangeTests
{
    /// <summary>
    /// The mended 1 has to reach the preference, the label on the main screen and the level that
    /// Play opens; the warning quotes the number that was found.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void A_last_opened_level_below_the_first_reads_as_level_1_and_Play_opens_it(int stored)
    {
        using var game = new GameFixture(storedLastOpenedLevel: stored, realScreens: true);
        game.Host.Advance(1.5f);

        Assert.Equal(1, game.Game.LastOpenedLevel.Value);
        Assert.Equal(1, Preferences.GetInt("LastOpenedLevel"));
        Assert.Contains(game.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"held {stored} as the last opened level"));
        Assert.Equal("1", game.Host.Runtime.SceneManager.FindObject("MainLevelText")!.GetComponent<Label>()!.Text);
        Assert.True(game.Host.ClickButton("MainPlay"));
        Assert.True(game.Host.RunUntil(() => game.Game.State.Value == GameState.Start, 600));
        Assert.Equal(1, game.Game.Level.Value);
    }

    /// <summary>
    /// The last case is the upper bound: int.MaxValue is a valid balance, so it stays and no
    /// warning is logged.
    /// </summary>
    [Theory]
    [InlineData("Coins", -5, 0)]
    [InlineData("Coins", int.MinValue, 0)]
    [InlineData("ProtectionCount", -3, 0)]
    [InlineData("Coins", int.MaxValue, int.MaxValue)]
    public void Negative_coins_and_shields_are_mended_to_none_on_launch(string key, int stored, int expected)
    {
        using var host = new HeadlessHost();
        new Int32Hashed(key).Value = stored;

        var wallet = new PurchasingManager(SettingsAssets.Load<PurchasingSettings>(nameof(PurchasingSettings)));

        Assert.Equal(expected, (key == "Coins" ? wallet.Coins : wallet.ProtectionCount).Value);
        // A fresh reader shows that the repair was written back and not just held by the wallet.
        Assert.Equal(expected, new Int32Hashed(key).Value);
        Assert.Equal(stored != expected, host.Log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"held {stored}")));
    }

    [Fact]
    public void Coins_earned_at_the_top_of_the_range_stay_there_instead_of_turning_negative()
    {
        using var play = new LevelPlay();
        // Without a level reward, the coins picked up on the way are all that is added.
        CompositionRoot.Instance.GetService<GameData>()!.coinsPerLevel = 0;
        play.Sketch(1,
            "########",
            "#HccccE#",
            "########");
        // Two below the top, and the row holds four coins: a plain 32-bit addition would wrap to
        // int.MinValue + 1, whereas the balance must stop at int.MaxValue.
        play.Wallet.Coins.Value = int.MaxValue - 2;
        play.Start(1);

        // The run's coins are banked with the win.
        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));

        Assert.Equal(int.MaxValue, play.Wallet.Coins.Value);
    }

    /// <summary>
    /// Stars are limited to 0 through 3, so 7 becomes 3 and -2 becomes 0, with one warning for
    /// each. The values are planted before the level select opens, because that is where they are
    /// read and mended.
    /// </summary>
    [Fact]
    public void Stars_beyond_what_a_level_holds_are_mended_where_the_level_select_reads_them()
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = 3;
        new Int32Hashed("LevelStars001").Value = 7;
        new Int32Hashed("LevelStars002").Value = -2;

        flow.Press("MainLevels");

        Assert.Equal((3, 0), (new Int32Hashed("LevelStars001").Value, new Int32Hashed("LevelStars002").Value));
        Assert.Equal(2, flow.Host.Log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("stars for level")));
    }
}
