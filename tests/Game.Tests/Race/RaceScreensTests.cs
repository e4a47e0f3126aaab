/*
 * Works the race's screens by clicks and swipes and reads back what they show: the clock and split
 * of the HUD, the level complete popup, the medals and the ghost switch. RunCorridor makes a run
 * slower or faster by its pauses, and the expected texts are built from the finish it returns
 * instead of fixed times. After a win the popup is left through its quit button before the next
 * screen or run.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Race.RacePlay;

namespace Game.Tests.Race;

public class RaceScreensTests
{
    /// <summary>
    /// Right slides the hero to the end of the upper row, and down drops it into the exit. There
    /// are no stars, so the runs differ by their time alone.
    /// </summary>
    private static readonly string[] Corridor =
    [
        "##########",
        "#H.......#",
        "#p.p.p.pE#",
        "##########",
    ];

    private static RaceHud Hud => Scenes.FindFirst<RaceHud>()!;

    /// <summary>
    /// The object must exist and carry a Label; if not, the null dereference fails the test.
    /// </summary>
    private static string TextOf(string name) => Scenes.FindObject(name)!.GetComponent<Label>()!.Text;

    private static void Click(LevelPlay play, string button)
    {
        Assert.True(play.Host.ClickButton(button), button);
        // Waits slightly longer than a popup's slide, so the screen has settled before the next
        // click or check.
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.1f);
    }

    /// <summary>Right along the corridor, a pause at its end, and down into the exit.</summary>
    private static RaceFinish RunCorridor(LevelPlay play, float before, float atTheEnd)
    {
        play.Start(1);
        play.Host.Advance(before);
        play.Swipe(Direction.Right);
        play.Host.Advance(atTheEnd);
        play.Swipe(Direction.Down);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));
        // The extra second gives the level complete popup time to appear before its texts are
        // read.
        play.Host.Advance(1f);
        return Recorder.LastFinish!;
    }

    [Fact]
    public void The_HUD_shows_the_best_time_runs_the_clock_and_at_a_stop_tells_how_far_behind_the_best_run_the_hero_is()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var first = RunCorridor(play, before: 0f, atTheEnd: 1f);
        Click(play, "LevelCompleteQuit");

        play.Start(1);
        Assert.Equal($"Best {RaceTimeText.Seconds(first.Hundredths)} s", Hud.bestText!.Text);
        // The clock runs from the start of the level, before any swipe, so this pause already
        // counts. It also puts the hero 0.5 s behind the first run, which swiped at once.
        play.Host.Advance(0.5f);
        Assert.Equal(("0", RaceTimeText.Fraction(BestRunText.Hundredths(Recorder.RunTime))), (Hud.clockWhole!.Text, Hud.clockFraction!.Text));
        Assert.InRange(Recorder.RunTime, 0.5f, 0.6f);
        play.Swipe(Direction.Right);

        Assert.True(Hud.split!.ActiveSelf);
        Assert.Equal(("+0", RaceHud.BehindColor), (Hud.splitWhole!.Text, Hud.splitWhole.Color));
        // The split has separate labels for its whole and its fraction. The first character of the
        // fraction is skipped to leave the digits, about 50 for the 0.5 s lost.
        Assert.InRange(int.Parse(Hud.splitFraction!.Text[1..], System.Globalization.CultureInfo.InvariantCulture), 40, 60);
        play.Host.Advance(RaceHud.SplitSeconds + 0.1f);
        Assert.False(Hud.split.ActiveSelf);

        // The settings on the pause popup can change the language mid-run.
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = 1;
        // No frame is stepped after the language changes, so the HUD has to rewrite its text at
        // once.
        Assert.Equal($"Récord {RaceTimeText.Seconds(first.Hundredths)} s", Hud.bestText.Text);
    }

    [Fact]
    public void The_level_complete_popup_names_a_first_best_a_time_that_did_not_beat_it_and_a_new_best_with_its_gain()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var first = RunCorridor(play, before: 0f, atTheEnd: 1f);
        Assert.Equal(($"Time {RaceTimeText.Seconds(first.Hundredths)} s", $"New best: {RaceTimeText.Seconds(first.Hundredths)} s"),
            (TextOf("LevelCompleteTime"), TextOf("LevelCompleteBest")));
        Click(play, "LevelCompleteQuit");

        // With 2 s at the end instead of 1, this run is behind the first, so the popup shows its
        // time beside the unchanged best.
        var slower = RunCorridor(play, before: 0f, atTheEnd: 2f);
        Assert.Equal(($"Time {RaceTimeText.Seconds(slower.Hundredths)} s", $"Best {RaceTimeText.Seconds(first.Hundredths)} s"),
            (TextOf("LevelCompleteTime"), TextOf("LevelCompleteBest")));
        Click(play, "LevelCompleteQuit");

        var faster = RunCorridor(play, before: 0f, atTheEnd: 0.3f);
        // The gain is counted from the first run, which is still the best, and not from the slower
        // one just before. It is about 0.3 - 1 = -0.7 s, hence the "-0." expected below.
        Assert.Equal($"New best: {RaceTimeText.Seconds(faster.Hundredths)} s, {RaceTimeText.Signed(faster.Hundredths - first.Hundredths)} s", TextOf("LevelCompleteBest"));
        Assert.StartsWith("-0.", RaceTimeText.Signed(faster.Hundredths - first.Hundredths), StringComparison.Ordinal);
    }

    [Fact]
    public void A_won_medal_shows_on_the_popup_on_its_level_card_and_in_the_main_screens_total()
    {
        using var play = new LevelPlay();
        // The references have to be ready before the win, because the finish gets its medal from
        // them.
        CompositionRoot.Instance.GetService<MedalTimes>()!.WaitUntilReady();
        var finish = Win(play, 1, ShippedSolution(1));
        play.Host.Advance(1f);
        Assert.NotEqual(Medal.None, finish.Medal);
        // Only the last segment of the sprite's name is compared, so the folder in front of it
        // does not matter.
        Assert.Equal(UIRaceResult.MedalIcon(finish.Medal), Scenes.FindObject("LevelCompleteMedal")!.GetComponent<Image>()!.Sprite!.Name.Split('/')[^1]);

        Click(play, "LevelCompleteQuit");
        play.Host.Step();
        Assert.Equal("1", TextOf($"MainMedal{finish.Medal}Count"));
        // The one medal won is counted under its own kind, so the other two counters must still
        // read 0.
        Assert.Equal(2, new[] { Medal.Gold, Medal.Silver, Medal.Bronze }.Count(medal => TextOf($"MainMedal{medal}Count") == "0"));

        Click(play, "MainLevels");
        play.Host.Step();
        var cards = new List<UILevelMedal>();
        Scenes.FindObject("LevelSelectItems")!.GetComponentsInChildren(cards);
        Assert.Equal(finish.Medal, cards.Single(card => card.item!.level == 1).Shown);
        // The cards of the other levels are checked too, so a medal shown on the wrong card is
        // noticed.
        Assert.All(cards.Where(card => card.item!.level != 1), card => Assert.Equal(Medal.None, card.Shown));
    }

    [Fact]
    public void The_ghost_switch_in_the_settings_flips_and_stores_the_setting()
    {
        using var play = new LevelPlay();
        Click(play, "MainSettings");
        Assert.Equal("On", TextOf("SettingsGhostState"));

        Click(play, "SettingsGhostSwitch");
        // The default given to GetInt is the opposite of the expected value, here 1 for 0 and
        // below 0 for 1. A setting that was never stored therefore fails the check.
        Assert.Equal(("Off", 0), (TextOf("SettingsGhostState"), Preferences.GetInt(GhostSetting.Key, 1)));
        Click(play, "SettingsGhostSwitch");
        Assert.Equal(("On", 1), (TextOf("SettingsGhostState"), Preferences.GetInt(GhostSetting.Key, 0)));
    }
}
