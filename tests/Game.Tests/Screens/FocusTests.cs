/*
 * Checks the keyboard focus at two levels. The first tests call FocusSteps directly with points
 * and indexes, so they need no running game. The others press keys in a headless game and read the
 * name of the selected control, or the target of the focus frame, after the screens have changed.
 * Several of them advance the host by a popup's slide time first, since the focus is checked on
 * the popup at rest.
 */
using Engine;
using static Game.ActivityType;

namespace Game.Tests.Screens;

/// <summary>The keyboard focus: where the arrows and Tab take it, what it never rests on, and its frame.</summary>
public class FocusTests
{
    private const ActivityType Hud = ActivityType.Game;

    /// <summary>A 3 x 2 grid, canvas y up: 0 1 2 on the top row, 3 4 5 below.</summary>
    private static readonly Vector2[] Grid =
    [
        new(100f, 200f), new(400f, 200f), new(700f, 200f),
        new(100f, 0f), new(400f, 0f), new(700f, 0f),
    ];

    /// <summary>
    /// Each entry gives the start index, the direction and the expected index. Down from 1 at (400,
    /// 200) finds 4 at (400, 0); Right from 2 at x 700 finds nothing further right and returns 2.
    /// </summary>
    public static TheoryData<int, Direction, int> GridSteps => new()
    {
        { 0, Direction.Right, 1 },
        { 1, Direction.Down, 4 },
        { 4, Direction.Left, 3 },
        { 5, Direction.Up, 2 },
        // At an edge the focus stays where it is.
        { 2, Direction.Right, 2 },
        { 3, Direction.Down, 3 },
        { 0, Direction.Up, 0 },
    };

    [Theory]
    [MemberData(nameof(GridSteps))]
    public void Arrows_move_through_a_grid_in_two_dimensions(int from, Direction direction, int to) =>
        Assert.Equal(to, FocusSteps.Toward(Grid, from, direction.ToVector()));

    [Fact]
    public void The_next_row_wins_over_a_far_control_straight_ahead_and_tab_wraps()
    {
        // A button straight above but far away, and one up and to the side in the next row.
        Vector2[] column = [new(540f, 0f), new(540f, 1000f), new(700f, 300f)];
        // Index 1 is straight above but 1000 away. Index 2 is 160 to the side and 300 up, which
        // makes 340, so it wins although it is off the axis.
        Assert.Equal(2, FocusSteps.Toward(column, 0, new Vector2(0f, 1f)));
        // Next takes the count and the current index. After 2, the last of three, it wraps to 0;
        // -1 means no focus yet and also gives 0; with no controls at all the answer stays -1.
        Assert.Equal(0, FocusSteps.Next(3, 2));
        Assert.Equal(0, FocusSteps.Next(3, -1));
        Assert.Equal(-1, FocusSteps.Next(0, -1));
    }

    /// <summary>
    /// Null when nothing is selected and also when there is no current event system.
    /// </summary>
    private static string? Focused => EventSystem.Current?.Selected?.Name;

    [Fact]
    public void The_shop_grid_moves_in_rows_and_columns_and_escape_returns_the_focus_to_play()
    {
        using var flow = new ScreenFlowFixture();
        flow.Press(Key.Down);
        flow.Press(Key.Down);
        flow.Press(Key.Enter);
        // The focus on the new screen is read one frame after the key that opened it.
        flow.Host.Step();
        Assert.Equal([Main, Shop], flow.Stack);
        // Knight is worn (no control); the Mage, second in the first row, has the first price.
        Assert.Equal("ShopBuy_Mage", Focused);

        flow.Press(Key.Right);
        Assert.Equal("ShopBuy_Chief", Focused);
        flow.Press(Key.Down);
        Assert.Equal("ShopBuy_Pharaon", Focused);
        flow.Press(Key.Down);
        flow.Press(Key.Down);
        Assert.Equal("ShopBuy_Viking", Focused);
        flow.Press(Key.Left);
        Assert.Equal("ShopBuy_Shaman", Focused);

        flow.Press(Key.Escape);
        flow.Host.Step();
        Assert.Equal([Main], flow.Stack);
        // The focus goes to Play and not back to the button that opened the shop.
        Assert.Equal("MainPlay", Focused);
    }

    [Fact]
    public void On_the_hud_the_arrows_slide_the_hero_and_tab_takes_the_focus_to_its_buttons()
    {
        using var flow = new ScreenFlowFixture();
        var swipes = new List<Direction>();
        // The handler is added before the level starts and gathers each swipe, so the list can
        // show both that arrows reach the hero and, later, that they no longer do.
        CompositionRoot.Instance.GetService<SwipeCatcher>()!.OnSwipe += swipes.Add;
        flow.PlayFirstLevel();
        // With nothing focused in play, the arrows are free to steer the hero; only Tab brings the
        // focus to a button.
        Assert.Null(Focused);

        flow.Press(Key.Left);
        flow.Press(Key.Up);
        Assert.Equal([Direction.Left, Direction.Up], swipes);
        Assert.Null(Focused);

        flow.Press(Key.Tab);
        Assert.Equal("GamePause", Focused);
        flow.Press(Key.Tab);
        Assert.Equal("GameShield", Focused);
        // The third Tab wraps from the shield back to the pause button, which is why Enter then
        // opens the pause.
        flow.Press(Key.Tab);
        flow.Press(Key.Enter);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.True(flow.Manager.IsPaused.Value);
        // Under the pause popup the arrows move the focus, and the hero stays put.
        flow.Host.Advance(UIPopupActivity.SlideSeconds);
        flow.Press(Key.Down);
        Assert.Equal("PauseRestart", Focused);
        // Still the two swipes from before the pause, so the Down that moved the focus did not
        // reach the hero as well.
        Assert.Equal(2, swipes.Count);
    }

    [Fact]
    public void The_focus_frame_shows_for_keys_and_gamepads_and_hides_for_the_mouse()
    {
        using var flow = new ScreenFlowFixture();
        var frame = Scenes.FindFirst<UIFocusFrame>()!;
        flow.Host.Step();
        // No frame is drawn before the first key, even though the screen is already up.
        Assert.Null(frame.Target);

        flow.Press(Key.Down);
        flow.Host.Step();
        Assert.Equal("MainLevels", frame.Target?.Name);
        var drawn = (RectTransform)Scenes.FindObject("FocusFrame")!.Transform;
        var button = (RectTransform)frame.Target!.Transform;
        Assert.Equal(button.CanvasCenter, drawn.CanvasCenter);
        // Same centre but wider than the button, so the frame surrounds the control and does not
        // cover its edge.
        Assert.True(drawn.Rect.Width > button.Rect.Width);

        // Queued on the input directly, because the event has to carry the gamepad as its device.
        flow.Host.Runtime.Input.QueueKeyDown(Key.Up, InputDevice.Gamepad);
        flow.Host.Step(2);
        Assert.Equal("MainPlay", frame.Target?.Name);

        flow.Host.Tap(new Vector2(540f, 1300f));
        flow.Host.Step();
        Assert.Null(frame.Target);
        // Hiding has to remove the frame from what FindObject sees, not just clear its target.
        Assert.Null(Scenes.FindObject("FocusFrame"));
    }

    [Fact]
    public void The_level_start_popup_takes_the_focus_only_once_the_loading_overlay_over_it_has_gone()
    {
        using var play = new Gameplay.Elements.LevelPlay();
        var frame = Scenes.FindFirst<UIFocusFrame>()!;
        play.Host.Step();
        // Enter on the main screen presses Play, which loads the level; the wait below gives it up
        // to 600 frames to reach Start.
        play.Host.Runtime.Input.QueueKeyDown(Key.Enter);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Start, maxFrames: 600));

        // The popup has slid in under the overlay, which stays its least time: no frame over the
        // overlay, and Enter does not press a Play the player cannot see.
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.NotNull(Scenes.FindObject("Loading"));
        Assert.Null(frame.Target);
        play.Host.Runtime.Input.QueueKeyDown(Key.Enter);
        play.Host.Step(2);
        // Still Start: had Enter reached the covered Play button, the run would have begun.
        Assert.Equal(GameState.Start, play.Game.State.Value);

        Assert.True(play.Host.RunUntil(() => Scenes.FindObject("Loading") is null, maxFrames: 600));
        play.Host.Step();
        Assert.Equal("LevelStartPlay", frame.Target?.Name);
    }

    [Fact]
    public void Losing_the_window_s_focus_in_play_pauses_and_the_pause_popup_waits_on_return()
    {
        using var flow = new ScreenFlowFixture();
        var application = flow.Host.Runtime.Application;
        // On the main screen there is nothing to pause.
        application.HasFocus = false;
        flow.Host.Step();
        Assert.Equal([Main], flow.Stack);
        application.HasFocus = true;
        flow.PlayFirstLevel();

        application.HasFocus = false;
        // The pause is checked a few frames after the loss of focus, with no key or click in
        // between.
        flow.Host.Step(3);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.True(flow.Manager.IsPaused.Value);

        application.HasFocus = true;
        // A whole second after the window regains focus, the popup is still open and time still
        // stands, so only the player can resume.
        flow.Host.Advance(1f);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void The_energy_heart_and_no_thanks_answer_the_keys()
    {
        using var flow = new PopupFlow();
        flow.SetEnergy(2);
        flow.Press(Key.Up);
        Assert.Equal("MainHeart", Focused);
        flow.Press(Key.Enter);
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main, Energy", flow.Stack);
        // An opened popup puts the focus on its main action, so the keys work without a first
        // click.
        Assert.Equal("EnergyAdd", Focused);
        flow.Press(Key.Up);
        Assert.Equal("EnergyClose", Focused);
        flow.Press(Key.Enter);
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);

        flow.PlayLevel(1);
        flow.Die();
        Assert.Equal("Game, Game, Revive", flow.Stack);
        Assert.Equal("ReviveContinue", Focused);
        // Declining the revive is reached with one Down from the default Continue; Enter there
        // leads on to the failure screen.
        flow.Press(Key.Down);
        Assert.Equal("ReviveQuit", Focused);
        flow.Press(Key.Enter);
        flow.Host.Advance(PopupFlow.Slide);
        // Only the top of the stack matters here, so the screens beneath it are not spelled out.
        Assert.EndsWith("LevelFailed", flow.Stack);
    }
}
