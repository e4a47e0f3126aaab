/*
 * Opens the level select from the main screen and checks which cards are locked, which stars they
 * show and what a win records. LastOpenedLevel decides the open cards, so tests set it before
 * OpenLevelSelect. Replay makes the full round from the main screen through a won level and back,
 * which lets a test call it again straight away or reopen the grid to read fresh cards. Stars are
 * checked both on the cards and in the stored preferences.
 */
using Engine;

namespace Game.Tests.Screens;

/// <summary>The level select: the opened levels with their best stars, replays, and the records a win writes.</summary>
public class LevelSelectTests
{
    /// <summary>
    /// The star names repeat on each card, so they are looked up beneath the level's own card,
    /// slots 1 to 3 from left to right in the result.
    /// </summary>
    private static string[] StarSprites(PopupFlow flow, int level) =>
        Enumerable.Range(1, 3)
            .Select(slot => flow.Host.Runtime.SceneManager.FindObject($"LevelSelectItem_{level}")!.Transform.Find($"LevelSelectStar{slot}")!
                .SceneObject.GetComponent<Image>()!.Sprite!.Name)
            .ToArray();

    private static bool Locked(PopupFlow flow, int level)
    {
        var card = flow.Host.Runtime.SceneManager.FindObject($"LevelSelectItem_{level}")!;
        // Both signs must agree: the lock is on and the button is off. The lock is looked up
        // through the card because it is inactive on an open level.
        return card.Transform.Find("LevelSelectLock")!.SceneObject.ActiveSelf && !card.GetComponent<Button>()!.Interactable;
    }

    private static void OpenLevelSelect(PopupFlow flow)
    {
        flow.Press("MainLevels");
        Assert.Equal("Main, LevelSelect", flow.Stack);
    }

    /// <summary>Replays a level from the level select and wins it with this many stars, then goes back to the main screen.</summary>
    private static void Replay(PopupFlow flow, int level, int stars)
    {
        OpenLevelSelect(flow);
        flow.Press($"LevelSelectItem_{level}");
        // Waits until the level is loaded and the HUD is back above the level-start popup, so that
        // Play can be pressed.
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start && flow.Stack == "Game, LevelStart, Game"), flow.Stack);
        flow.PressPlayOnLevelStart();
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal(level, flow.Game.Level.Value);
        Assert.Equal($"Level {level}", flow.LabelOf("GameLevelText").Text);
        flow.Win(stars);
        flow.Press("LevelCompleteQuit");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);
    }

    [Fact]
    public void The_grid_lists_every_level_the_opened_ones_with_no_stars_before_a_win_and_the_rest_locked()
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = 3;
        OpenLevelSelect(flow);

        Assert.True(flow.IsShown($"LevelSelectItem_{flow.GameData.maxLevel}"));
        // The card after the last level must not exist, so the grid ends exactly at maxLevel.
        Assert.False(flow.IsShown($"LevelSelectItem_{flow.GameData.maxLevel + 1}"));
        Assert.Equal(["star_empty", "star_empty", "star_empty"], StarSprites(flow, 1));
        Assert.False(Locked(flow, 3));
        Assert.True(Locked(flow, 4) && Locked(flow, flow.GameData.maxLevel));
        // The focus starts on the newest opened level.
        Assert.Equal("LevelSelectItem_3", EventSystem.Current!.Selected!.Name);

        // A locked level neither starts nor takes the focus.
        flow.Host.ClickButton("LevelSelectItem_4");
        flow.Host.Step(2);
        Assert.Equal(GameState.None, flow.Game.State.Value);
        flow.Press(Key.Right);
        var focused = EventSystem.Current!.Selected!.Name;
        // The card after level 3 is locked. Where the focus goes instead is left open, as long as
        // it is an open card or Close.
        Assert.True(focused is "LevelSelectClose" or "LevelSelectItem_1" or "LevelSelectItem_2" or "LevelSelectItem_3", focused);
        Assert.Equal("Main, LevelSelect", flow.Stack);

        flow.Back();
        Assert.Equal("Main", flow.Stack);
    }

    /// <summary>
    /// Stars of the first win, of the second, and the best kept: 2 then 1 stays 2, while 1 then 3
    /// rises to 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 3, 3)]
    public void A_replay_keeps_the_best_stars_and_the_progress_where_it_was(int first, int second, int best)
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = 3;

        Replay(flow, 2, first);
        Replay(flow, 2, second);

        // The level number is padded to three digits in the name, and the default of -1 tells a
        // missing record from one of no stars.
        Assert.Equal(best, Preferences.GetInt("LevelStars002Value", -1));
        Assert.True(Preferences.HasKey("LevelStars002Key"));
        // Winning an earlier level again opens nothing new.
        Assert.Equal(3, flow.Game.LastOpenedLevel.Value);
        OpenLevelSelect(flow);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < best ? "star" : "star_empty"), StarSprites(flow, 2));
        Assert.True(Locked(flow, 4));
    }

    [Fact]
    public void A_tampered_record_reads_as_no_stars()
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = 2;
        Replay(flow, 1, 2);
        // Only the value is raised from 2 to 3; its Key entry stays as the win wrote it. The two
        // no longer match, and the card shows no stars, not even the 2 that were earned.
        Preferences.SetInt("LevelStars001Value", 3);

        OpenLevelSelect(flow);

        Assert.Equal(["star_empty", "star_empty", "star_empty"], StarSprites(flow, 1));
    }

    [Fact]
    public void Without_energy_a_level_opens_the_energy_popup_and_starts_nothing()
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = 2;
        flow.SetEnergy(0);
        OpenLevelSelect(flow);

        flow.Press("LevelSelectItem_1");

        // The energy popup opens over the level select, which stays beneath it.
        Assert.Equal("Main, LevelSelect, Energy", flow.Stack);
        Assert.Equal(GameState.None, flow.Game.State.Value);
    }
}
