/*
 * Drives the endless climb through the same buttons a player clicks, with GeneratedPlay hosting
 * the game. Each test begins a climb, opens a depth with PlayWhenMade, ends or leaves it, then
 * clicks on and calls WaitForStartPopup before reading the level number. Time in the host moves on
 * only as a test advances it, so a click on a popup follows a wait for its slide.
 */
using Game.Tests.Support;

namespace Game.Tests.Generated;

/// <summary>A climb through the real screens: each win leads one depth down, the first loss not revived ends it.</summary>
public class EndlessFlowTests
{
    [Fact]
    public void Winning_a_depth_opens_the_next_one_and_keeps_the_best_depth()
    {
        using var play = new GeneratedPlay();
        var first = play.Levels.BeginClimb(7);
        play.PlayWhenMade(first);
        Assert.Equal("Depth 1", play.Text("GameLevelText"));

        Assert.Null(play.PlaySolution(play.Levels.LevelOf(first)!));
        play.Host.Advance(UIPopupActivity.SlideSeconds + 1f);
        Assert.Equal("Depth 1 cleared!", play.Text("LevelCompleteTitle"));
        Assert.Equal("", play.Text("LevelCompleteBest"));
        play.Click("LevelCompleteContinue");
        play.WaitForStartPopup();

        Assert.Equal(GeneratedLevelNumber.Endless(2), play.Game.Level.Value);
        Assert.Equal(("Depth", "2", "Depth 2"), (play.Text("LevelStartTitle"), play.Text("LevelStartLevelText"), play.Text("GameLevelText")));
        Assert.Equal(1, play.Levels.Records.BestDepth);
    }

    [Fact]
    public void The_first_loss_not_revived_ends_the_climb_and_restart_begins_it_again_at_depth_1()
    {
        using var play = new GeneratedPlay();
        play.Levels.BeginClimb(7);
        // Depth 3 is opened directly, without winning depths 1 and 2, so no depth is recorded and
        // the best depth read at the end is still 0.
        play.PlayWhenMade(GeneratedLevelNumber.Endless(3));

        play.Game.DoDamage(new FakeEnemy(DamageType.SPIKES));
        Assert.True(play.Host.RunUntil(() => play.Stack.Contains(ActivityType.Revive)));
        // Being on the stack does not mean the popup has slid in, so the slide time and a small
        // margin pass before its button is clicked.
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        play.Click("ReviveQuit");
        Assert.True(play.Host.RunUntil(() => play.Stack.Contains(ActivityType.LevelFailed)));
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        play.Click("LevelFailedRestart");
        play.WaitForStartPopup();

        Assert.Equal(GeneratedLevelNumber.Endless(1), play.Game.Level.Value);
        Assert.Equal(0, play.Levels.Records.BestDepth);
    }

    [Fact]
    public void Restarting_from_the_pause_keeps_the_climb_at_its_depth()
    {
        using var play = new GeneratedPlay();
        play.Levels.BeginClimb(7);
        play.PlayWhenMade(GeneratedLevelNumber.Endless(4));

        play.Click("GamePause");
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        play.Click("PauseRestart");
        play.WaitForStartPopup();

        // Still depth 4 and not 1: a restart from the pause does not count as a loss.
        Assert.Equal(GeneratedLevelNumber.Endless(4), play.Game.Level.Value);
    }
}
