/*
 * Drives a headless game through ScreenFlowFixture with key presses and button clicks, then
 * compares the stack of open screens, listed bottom first, with the expected one. Each test builds
 * its own fixture, which starts on the main screen, and goes on to a level only where the test
 * needs one. The stack changes as soon as a key is handled, but what a popup decided takes effect
 * after its slide-out, so tests advance the host by PopupFlow.Slide before they read the state of
 * the game.
 */
using Engine;
using static Game.ActivityType;

namespace Game.Tests.Screens;

/// <summary>Escape is Back on every screen of the frame; Enter and Space press the level-start Play; P pauses.</summary>
public class BackAndKeysTests
{
    // The HUD: the bare name Game would read as the namespace.
    private const ActivityType Hud = ActivityType.Game;

    /// <summary>
    /// Each row is the first key pressed while No is selected. Enter presses No and Escape backs
    /// out, so neither quits; Left only moves the selection and needs the extra Enter below.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Left, true)]
    public void Back_on_the_main_screen_asks_before_quitting_starting_on_No_and_only_yes_quits(Key answer, bool quits)
    {
        using var flow = new ScreenFlowFixture();

        flow.Press(Key.Escape);
        Assert.Equal([Main, Message], flow.Stack);
        // The sound shows that the back key was handled; the test of the switched-off key checks
        // that it is absent.
        Assert.Contains(flow.Host.Audio.Sounds, sound => sound.Clip == "tap");
        Assert.Equal("Quit the game?", Scenes.FindObject("MessageText")!.GetComponent<Label>()!.Text);
        // Starting on No means that a hasty Enter after Escape cannot close the game.
        Assert.Equal("MessageNo", EventSystem.Current!.Selected!.Name);
        Assert.False(flow.Host.Runtime.Application.QuitRequested);

        // Left moves from No to Yes; Enter then answers Yes.
        flow.Press(answer);
        if (answer == Key.Left)
        {
            Assert.Equal("MessageYes", EventSystem.Current.Selected!.Name);
            flow.Press(Key.Enter);
        }
        flow.Host.Step(2);

        Assert.Equal(quits, flow.Host.Runtime.Application.QuitRequested);
        Assert.Equal([Main], flow.Stack);
        // Closing the message does not destroy it: the object can still be found, scaled to zero.
        Assert.Equal(Vector3.Zero, Scenes.FindObject("Message")!.Transform.LocalScale);
    }

    [Fact]
    public void The_quit_button_asks_the_same_question()
    {
        using var flow = new ScreenFlowFixture();

        flow.Click("MainQuit");
        Assert.Equal([Main, Message], flow.Stack);
        // A click names its button directly, so unlike the keyboard route it needs no move from No
        // to Yes first.
        flow.Click("MessageYes");
        flow.Host.Step();

        Assert.True(flow.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Back_while_loading_is_ignored()
    {
        using var flow = new ScreenFlowFixture();
        flow.Click("MainPlay");

        // Escape comes right after the click, while the loading overlay is on top. The unchanged
        // stack shows that it neither closed the overlay nor opened the quit question.
        flow.Press(Key.Escape);

        Assert.Equal([Main, Loading], flow.Stack);
        Assert.False(flow.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Back_on_the_level_start_popup_is_Play()
    {
        using var flow = new ScreenFlowFixture();
        // Starting through the manager skips the main screen, so the stack holds one HUD here and
        // not the two that OpenLevelFromMain leaves.
        flow.Manager.StartLevel(ScreenFlowFixture.LevelWithoutHero);
        Assert.True(flow.Host.RunUntil(() => flow.Stack.SequenceEqual([Hud, LevelStart])));
        flow.Settle();

        flow.Press(Key.Escape);
        // The popup leaves the stack on the press itself; the slide-out that follows must end
        // before the result of Play can be read.
        Assert.Equal([Hud], flow.Stack);
        flow.Host.Advance(PopupFlow.Slide);

        // Play was asked for; with no hero there is no Start to play from, so the state stays put.
        Assert.Equal(GameState.None, flow.Manager.State.Value);
        // The state alone would also be None if Back had done nothing, so the refused transition
        // in the log is the proof that Play ran.
        Assert.Contains(flow.Host.Log.Entries, entry => entry.Message.Contains("cannot go from None to Playing"));
    }

    [Fact]
    public void With_the_hud_shown_again_over_the_level_start_popup_P_opens_no_pause_and_Back_is_the_popups_Play()
    {
        using var flow = new ScreenFlowFixture();
        flow.OpenLevelFromMain();
        flow.Settle();
        Assert.Equal([Hud, LevelStart, Hud], flow.Stack);

        flow.Press(Key.P);
        Assert.Equal([Hud, LevelStart, Hud], flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);

        // The HUD on top hands Back to the popup under it: the run starts, no pause opens over the popup.
        flow.Press(Key.Escape);
        flow.Host.Advance(PopupFlow.Slide);
        // The popup is taken out from between the two HUDs, so both of them remain.
        Assert.Equal([Hud, Hud], flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);
        Assert.Equal(GameState.Playing, flow.Manager.State.Value);
    }

    [Fact]
    public void Back_in_play_pauses_and_Back_on_the_pause_popup_resumes_without_opening_a_second_one()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();

        flow.Press(Key.Escape);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.True(flow.Manager.IsPaused.Value);
        // Nothing advances the clock between the two presses, so Back has to work on a pause popup
        // that has only just opened.
        flow.Press(Key.Escape);
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal([Hud, Hud], flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_Play_on_the_level_start_popup_even_with_the_hud_on_top(Key key)
    {
        using var flow = new ScreenFlowFixture();
        flow.OpenLevelFromMain();
        flow.Settle();
        Assert.Equal([Hud, LevelStart, Hud], flow.Stack);

        // The popup is second from the top here, so the key has to reach its Play button past the
        // HUD above it.
        flow.Press(key);
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal([Hud, Hud], flow.Stack);
        Assert.Equal(GameState.Playing, flow.Manager.State.Value);
    }

    [Fact]
    public void Enter_presses_nothing_once_the_popup_it_belonged_to_is_gone()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        // Opening and resuming the pause means that two popups, level start and pause, have come
        // and gone before the keys are tried.
        flow.Click("GamePause");
        flow.Host.Advance(UIPopupActivity.SlideSeconds);
        flow.Click("PauseResume");
        flow.Host.Advance(PopupFlow.Slide);

        flow.Press(Key.Enter);
        flow.Press(Key.Space);

        Assert.Equal([Hud, Hud], flow.Stack);
        Assert.Equal(GameState.Playing, flow.Manager.State.Value);
        // A pause sets the time scale to 0, so 1 rules out that a key pressed a leftover or HUD
        // button that pauses.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void P_pauses_and_P_again_resumes()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();

        flow.Press(Key.P);
        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        // The slide-in is allowed to finish, so the second P meets a popup at rest.
        flow.Host.Advance(UIPopupActivity.SlideSeconds);
        flow.Press(Key.P);
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal([Hud, Hud], flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);
    }

    [Fact]
    public void A_switched_off_back_key_is_ignored()
    {
        using var flow = new ScreenFlowFixture();
        // The switch is on the component that turns the key into Back, so with it off neither the
        // tap sound nor the quit request may appear.
        Scenes.FindFirst<UIBackClicker>()!.IsEnable = false;

        flow.Press(Key.Escape);

        Assert.False(flow.Host.Runtime.Application.QuitRequested);
        Assert.DoesNotContain(flow.Host.Audio.Sounds, sound => sound.Clip == "tap");
    }
}
