/*
 * Walks the screens around a level (main, loading, level start, play and pause) by clicking their
 * buttons, and compares the whole screen stack, the game state and Time.Scale at each stage.
 * ScreenFlowFixture brings the game to the starting point, with OpenLevelFromMain or
 * PlayFirstLevel. Popups act when their slide has ended, so the tests advance the host to just
 * before and just after UIPopupActivity.SlideSeconds, or well past it, before they look.
 */
using Engine;
using static Game.ActivityType;

namespace Game.Tests.Screens;

public class LevelFlowScreenTests
{
    // The HUD: the bare name Game would read as the namespace.
    private const ActivityType Hud = ActivityType.Game;

    [Fact]
    public void From_the_main_screen_through_loading_and_level_start_into_play_with_the_stack_at_each_step()
    {
        using var flow = new ScreenFlowFixture();
        Assert.Equal([Main], flow.Stack);
        // Fetched while the main screen is active, since a search by name could not find it once
        // it is hidden, which the last check needs.
        var main = flow.Host.Runtime.SceneManager.FindObject("Main")!;

        flow.OpenLevelFromMain();
        Assert.Equal([Hud, LevelStart], flow.Stack);
        // One more frame puts the HUD on top of the level-start popup as well.
        flow.Host.Step();
        Assert.Equal(GameState.Start, flow.Manager.State.Value);
        Assert.Equal([Hud, LevelStart, Hud], flow.Stack);
        Assert.True(flow.Overlay.ActiveSelf);
        // The loading overlay still covers the popup, so the click does not reach Play; after
        // Settle it does.
        Assert.False(flow.Host.ClickButton("LevelStartPlay"));

        flow.Settle();
        flow.Click("LevelStartPlay");
        Assert.Equal([Hud, Hud], flow.Stack);
        // Stops 0.05 s short of the slide's end, where play must not have begun; the 0.1 s below
        // goes 0.05 s past it.
        flow.Host.Advance(UIPopupActivity.SlideSeconds - 0.05f);
        Assert.Equal(GameState.Start, flow.Manager.State.Value);
        flow.Host.Advance(0.1f);
        Assert.Equal(GameState.Playing, flow.Manager.State.Value);
        Assert.False(main.ActiveSelf);
    }

    [Fact]
    public void Pause_stops_time_and_Resume_restarts_it_only_once_the_popup_has_slid_away()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();

        flow.Click("GamePause");
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.Equal(0f, Time.Scale);
        flow.Host.Advance(UIPopupActivity.SlideSeconds);

        flow.Click("PauseResume");
        // The popup slides although Time.Scale is 0. At 0.1 s before its end the game is still
        // paused, and the 0.15 s below carries it over.
        flow.Host.Advance(UIPopupActivity.SlideSeconds - 0.1f);
        Assert.True(flow.Manager.IsPaused.Value);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        flow.Host.Advance(0.15f);
        Assert.False(flow.Manager.IsPaused.Value);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal([Hud, Hud], flow.Stack);
    }

    [Fact]
    public void Restart_from_pause_opens_the_same_level_again_through_the_loading_overlay()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        // Kept from before the restart, to tell later that the old hero is gone and the new one is
        // another object.
        var firstHero = flow.Manager.Player;
        flow.Click("GamePause");
        flow.Host.Advance(UIPopupActivity.SlideSeconds);

        flow.Click("PauseRestart");
        Assert.True(flow.Host.RunUntil(() => flow.Stack.Contains(Loading)));
        Assert.False(flow.Manager.IsPaused.Value);
        Assert.True(flow.Overlay.ActiveSelf);
        // The maze stays under the overlay until the overlay covers it: nothing flashes an empty HUD.
        var cover = flow.Overlay.GetComponent<CanvasGroup>()!;
        var oldHero = (Component)firstHero!;
        // Ends at whichever comes first, full cover or the old hero's destruction; the next check
        // then tells which it was.
        Assert.True(flow.Host.RunUntil(() => cover.Alpha >= 1f || oldHero.IsDestroyed));
        Assert.True(cover.Alpha >= 1f, $"the level was unloaded with the overlay at {cover.Alpha}");
        Assert.True(flow.Host.RunUntil(() => flow.Manager.State.Value == GameState.Start));

        Assert.Equal([Hud, LevelStart, Hud], flow.Stack);
        Assert.Equal(1, flow.Manager.Level.Value);
        Assert.True(oldHero.IsDestroyed);
        Assert.NotSame(firstHero, flow.Manager.Player);
    }

    [Fact]
    public void Quit_from_pause_returns_to_the_main_screen_with_time_running_and_the_level_gone()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        flow.Click("GamePause");
        flow.Host.Advance(UIPopupActivity.SlideSeconds);

        flow.Click("PauseQuit");
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal([Main], flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);
        Assert.Equal(1f, Time.Scale);
        // Gives the unloading of the level one more frame before the scene and the state are
        // checked.
        flow.Host.Step();
        Assert.False(Scenes.IsLoaded("Level001"));
        Assert.Equal(GameState.None, flow.Manager.State.Value);
    }

    [Fact]
    public void Close_on_the_level_start_popup_abandons_the_level()
    {
        using var flow = new ScreenFlowFixture();
        flow.OpenLevelFromMain();
        flow.Settle();

        flow.Click("LevelStartClose");
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal([Main], flow.Stack);
        flow.Host.Step();
        Assert.False(Scenes.IsLoaded("Level001"));
    }
}
