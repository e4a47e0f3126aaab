/*
 * Plays a level through PopupFlow, kills the hero and follows what comes after: the revive offer,
 * its video, its countdown, the level-failed popup and the energy popup. Each test builds its own
 * flow, so energy, level and screen stack start afresh. Popups slide, so a test advances the clock
 * after a press before it reads the stack; two slides cover one popup leaving and the next
 * arriving. The checks rest on the stack written bottom first, the game state and the energy left,
 * which drops by one when the level fails and not when the hero is revived.
 */
using Engine;

namespace Game.Tests.Screens;

/// <summary>A death: the revive offer and its video, the countdown, the level-failed popup and its energy point.</summary>
public class ReviveFlowTests
{
    /// <summary>
    /// How the offered video ends. Unavailable is settled when the flow is built; the other two are
    /// played out after Continue is pressed.
    /// </summary>
    public enum Video
    {
        Finished,
        Skipped,
        Unavailable,
    }

    /// <summary>
    /// Energy starts at 5. A finished video keeps all 5 and the level goes on; a skipped or missing
    /// one fails the level, which costs a point and leaves 4.
    /// </summary>
    [Theory]
    [InlineData(Video.Finished, "Game, Game", GameState.Playing, 5)]
    [InlineData(Video.Skipped, "Game, Game, LevelFailed", GameState.Lose, 4)]
    [InlineData(Video.Unavailable, "Game, Game, LevelFailed", GameState.Lose, 4)]
    public void Only_a_finished_video_revives_the_hero_anything_else_fails_the_level(Video video, string stack, GameState state, int energy)
    {
        using var flow = new PopupFlow(videosAvailable: video != Video.Unavailable);
        flow.PlayLevel();
        flow.Die();
        Assert.Equal("Game, Game, Revive", flow.Stack);

        flow.Press("ReviveContinue");
        // Unavailable needs no case: the press on Continue is refused at once, so there is no
        // video to wait for.
        switch (video)
        {
            case Video.Finished:
                Assert.True(flow.Host.RunUntil(() => flow.AdsSdk.IsShowing, 120));
                // The video covers the popup: its buttons cannot be reached until it ends.
                Assert.False(flow.Host.ClickButton("ReviveQuit"));
                flow.WatchVideo();
                break;
            case Video.Skipped:
                // The close button is not there from the first moment, so the test waits for it
                // before skipping.
                Assert.True(flow.Host.RunUntil(() => flow.IsShown("AdOverlayClose"), 120));
                flow.Press("AdOverlayClose");
                break;
        }
        flow.Host.Advance(2 * PopupFlow.Slide);

        Assert.Equal(stack, flow.Stack);
        Assert.Equal(state, flow.Game.State.Value);
        Assert.Equal(energy, flow.Energy.Energy);
        // However the video ended, its overlay must be gone, or it would go on covering the
        // buttons below.
        Assert.False(flow.IsShown("AdOverlay"));
    }

    [Fact]
    public void A_level_at_its_start_asks_once_for_the_popups_that_may_end_it_to_be_made_ready_to_draw()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(2);
        flow.Die();
        // Lets the whole five-second countdown run out, then gives Revive time to leave and
        // LevelFailed time to arrive, so that Restart can be pressed.
        flow.Host.Advance(5f + 2 * PopupFlow.Slide);
        flow.Press("LevelFailedRestart");
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start && !flow.IsShown("Loading")), flow.Stack);

        // Two starts, and no host took the first requests: each popup is asked for once all the same.
        var asked = new List<string>();
        // Empties the queue of requests. A popup asked for at both starts would appear twice in
        // the list and fail the comparison; sorting the names leaves the order of requests free.
        while (flow.Host.Runtime.Ui.TryTakeBranchToPrepare(out var branch))
        {
            asked.Add(branch.SceneObject.Name);
        }
        Assert.Equal(["LevelComplete", "LevelFailed", "Revive"], asked.Order());
    }

    [Fact]
    public void The_countdown_runs_out_into_the_level_failed_popup_and_restart_plays_the_level_again()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(2);
        flow.Die();

        var seen = new List<string>();
        for (var second = 0; second < 5; second++)
        {
            // The label is read before the second passes. About 4.45 s are left when Die returns,
            // and the label rounds up: 4.45 reads 5, 3.45 reads 4, down to 0.45, which reads 1.
            // The fifth advance then crosses the end.
            seen.Add(flow.LabelOf("ReviveTimer").Text);
            flow.Host.Advance(1f);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], seen);
        flow.Host.Advance(2 * PopupFlow.Slide);
        Assert.Equal("Game, Game, LevelFailed", flow.Stack);
        Assert.Equal(4, flow.Energy.Energy);
        Assert.Equal("4", flow.LabelOf("LevelFailedEnergyText").Text);

        flow.Press("LevelFailedRestart");
        flow.Host.Advance(PopupFlow.Slide);

        Assert.EndsWith("Loading", flow.Stack);
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start));
        Assert.Equal(2, flow.Game.Level.Value);
        // Still 4: the point went when the level failed, and restarting takes no second one.
        Assert.Equal(4, flow.Energy.Energy);
    }

    [Fact]
    public void A_death_after_a_revive_fails_the_level_at_once_and_close_returns_to_the_main_screen()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel();
        flow.Die();
        // Back on the revive popup asks for the video, like its Continue button. Enter during the video
        // must not reach Continue again: a refused second request would withdraw the offer under the video.
        flow.Back();
        Assert.True(flow.AdsSdk.IsShowing);
        flow.Host.Runtime.Input.QueueKeyDown(Key.Enter);
        flow.Host.Step(2);
        flow.WatchVideo();
        flow.Host.Advance(PopupFlow.Slide);
        // This flag separates the two deaths: with it set, the next one gets no revive offer.
        Assert.True(flow.Game.WasRevived);

        flow.Die();
        // Die advances by a single slide, so LevelFailed has to come straight after the death,
        // without a Revive popup before it.
        Assert.Equal("Game, Game, LevelFailed", flow.Stack);
        Assert.Equal(4, flow.Energy.Energy);

        flow.Back();
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);
        Assert.False(flow.Host.Runtime.SceneManager.IsLoaded("Level001"));
    }

    [Fact]
    public void Restart_without_energy_offers_the_energy_popup_over_the_level_which_closes_to_the_main_screen()
    {
        using var flow = new PopupFlow();
        // With one point left, the failure below spends the last one, and Restart finds none.
        flow.SetEnergy(1);
        flow.PlayLevel();
        flow.Die();
        flow.Press("ReviveQuit");
        flow.Host.Advance(2 * PopupFlow.Slide);
        Assert.Equal(0, flow.Energy.Energy);

        flow.Press("LevelFailedRestart");
        flow.Host.Advance(2 * PopupFlow.Slide);
        // The energy popup takes the place of LevelFailed instead of lying on top of it, and the
        // level stays loaded beneath.
        Assert.Equal("Game, Game, Energy", flow.Stack);
        Assert.True(flow.Host.Runtime.SceneManager.IsLoaded("Level001"));

        flow.Press("EnergyClose");
        Assert.Equal("Main", flow.Stack);
        // The stack changes with the click itself, but the level scene is checked only after one
        // more frame.
        flow.Host.Step();
        Assert.False(flow.Host.Runtime.SceneManager.IsLoaded("Level001"));
    }

    [Fact]
    public void An_energy_point_earned_in_the_energy_popup_restarts_the_failed_level_on_close()
    {
        using var flow = new PopupFlow();
        flow.SetEnergy(1);
        flow.PlayLevel(3);
        flow.Die();
        flow.Press("ReviveQuit");
        flow.Host.Advance(2 * PopupFlow.Slide);
        flow.Press("LevelFailedRestart");
        flow.Host.Advance(2 * PopupFlow.Slide);

        flow.Press("EnergyAdd");
        flow.WatchVideo();
        // The point is not expected the moment the video ends, so the test waits a little before
        // counting it.
        flow.Host.Advance(EnergyPlusOneDelay);
        Assert.Equal(1, flow.Energy.Energy);
        flow.Back();

        // Closing with a point in hand restarts level 3; closing with none, as in the test above,
        // leads to the main screen.
        Assert.EndsWith("Loading", flow.Stack);
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start));
        Assert.Equal(3, flow.Game.Level.Value);
    }

    [Fact]
    public void A_countdown_left_by_a_refused_video_does_not_cut_the_next_runs_offer_short()
    {
        using var flow = new PopupFlow(videosAvailable: false);
        flow.PlayLevel();
        flow.Die();
        // No video: the offer hands over at once, while its countdown keeps running.
        flow.Press("ReviveContinue");
        flow.Host.Advance(2 * PopupFlow.Slide);
        flow.Press("LevelFailedRestart");
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start));
        flow.PressPlayOnLevelStart();
        flow.Host.Advance(PopupFlow.Slide);

        flow.Die();
        // The first offer's countdown would have run out by now.
        flow.Host.Advance(3f);

        Assert.Equal("Game, Game, Revive", flow.Stack);
        // About 4.45 s are left when Die returns; after 3 s more, 1.45 s remain, which the label
        // rounds up to 2. The second offer therefore counts from its own start.
        Assert.Equal("2", flow.LabelOf("ReviveTimer").Text);
    }

    private const float EnergyPlusOneDelay = 0.6f;

    [Fact]
    public void A_pause_taken_while_the_hero_dies_ends_with_the_level_so_the_main_screen_runs()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel();
        // Die is not used here because it finishes the death animation at once, leaving no moment
        // in which to press Pause.
        flow.Game.DoDamage(new Support.FakeEnemy(DamageType.SPIKES));
        flow.Press("GamePause");
        flow.Fixture.Player.FinishDeathAnimation();
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Game, Game, Pause, Revive", flow.Stack);

        flow.Press("ReviveQuit");
        flow.Host.Advance(2 * PopupFlow.Slide);
        flow.Press("LevelFailedClose");
        flow.Host.Advance(2 * PopupFlow.Slide);

        Assert.Equal("Main", flow.Stack);
        // Pause was still in the stack under Revive, so leaving the level has to lift the pause as
        // well; a time scale of 0 would leave the main screen standing still.
        Assert.False(flow.Game.IsPaused.Value);
        Assert.Equal(1f, Time.Scale);
    }
}
