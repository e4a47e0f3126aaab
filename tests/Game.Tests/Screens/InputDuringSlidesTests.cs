/*
 * Clicks a button that closes a popup, interferes halfway through the slide-out, and checks that
 * the game ends where the first button led. Each entry of Cases names the button, the
 * interference, the final stack and the final state, and the button's name also decides how the
 * level is set up. A second test checks the other side, that input works again once the slide is
 * over.
 */
using Engine;
using static Game.ActivityType;

namespace Game.Tests.Screens;

/// <summary>
/// A popup sliding out has already decided what comes next; input that arrives before it has gone
/// (a second button, Back, P, Enter) must not start a second flow on top of the first.
/// </summary>
public class InputDuringSlidesTests
{
    private const ActivityType Hud = ActivityType.Game;

    /// <summary>
    /// The first three are keys, pressed and expected to have no effect; the last two are clicks on
    /// another button of the leaving popup, which must be refused.
    /// </summary>
    public enum Interference
    {
        Back,
        PauseKey,
        Enter,
        RestartButton,
        PlayButton,
    }

    /// <summary>
    /// From a level being played (with the pause popup open) or from its start popup: the button pressed,
    /// what the impatient player does halfway through the slide-out, and where the game must end up.
    /// </summary>
    public static TheoryData<string, Interference, ActivityType[], GameState> Cases => new()
    {
        { "PauseRestart", Interference.Back, [Hud, LevelStart, Hud], GameState.Start },
        { "PauseRestart", Interference.PauseKey, [Hud, LevelStart, Hud], GameState.Start },
        { "PauseResume", Interference.Back, [Hud, Hud], GameState.Playing },
        { "PauseResume", Interference.RestartButton, [Hud, Hud], GameState.Playing },
        { "PauseQuit", Interference.Back, [Main], GameState.None },
        { "PauseQuit", Interference.PauseKey, [Main], GameState.None },
        { "LevelStartClose", Interference.PlayButton, [Main], GameState.None },
        { "LevelStartClose", Interference.Enter, [Main], GameState.None },
        { "LevelStartClose", Interference.Back, [Main], GameState.None },
        { "LevelStartPlay", Interference.Back, [Hud, Hud], GameState.Playing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Input_during_a_slide_out_is_held_so_the_chosen_flow_ends_where_it_should(
        string button, Interference interference, ActivityType[] stack, GameState state)
    {
        using var flow = new ScreenFlowFixture();
        // The pause buttons exist only over a level in play, so that is set up first; the other
        // buttons belong to the start popup, which opening the level already shows.
        if (button.StartsWith("Pause", StringComparison.Ordinal))
        {
            flow.PlayFirstLevel();
            flow.Click("GamePause");
        }
        else
        {
            flow.OpenLevelFromMain();
        }
        flow.Settle();
        var writes = flow.Game.States;
        // Clears the recorded states, so that the check further down sees only those entered after
        // the click.
        writes.Clear();

        flow.Click(button);
        // Half the slide time, so the popup has made its decision but is still on its way out.
        flow.Host.Advance(UIPopupActivity.SlideSeconds / 2f);
        Interfere(flow, interference);
        // Waits for the overlay as well as the state, because Restart and Quit load a scene and
        // the state alone could match before the overlay has gone.
        Assert.True(flow.Host.RunUntil(() => !flow.Overlay.ActiveSelf && flow.Manager.State.Value == state, maxFrames: 600));
        flow.Settle();

        Assert.Equal(stack, flow.Stack);
        Assert.False(flow.Manager.IsPaused.Value);
        Assert.Equal(1f, Time.Scale);
        if (state != GameState.Playing)
        {
            // The right final state is not enough: a Play that slipped through a closing start
            // popup could run briefly before the main screen returns, and the record would show
            // it.
            Assert.DoesNotContain(GameState.Playing, writes);
        }
        var popups = new List<UIPopupActivity>();
        flow.Host.Runtime.SceneManager.FindAll(popups);
        // A popup that is open but missing from the stack could not be closed by Back, which works
        // on the stack.
        Assert.All(popups, popup => Assert.False(popup.IsOpen && !flow.Screens.UIStack.Contains(popup), $"{popup.Name} is open outside the stack"));
    }

    [Fact]
    public void Input_comes_back_as_soon_as_the_slide_has_ended()
    {
        using var flow = new ScreenFlowFixture();
        flow.PlayFirstLevel();
        flow.Click("GamePause");
        flow.Settle();
        flow.Click("PauseResume");
        // Input is blocked from the click on Resume itself, without waiting for a frame of the
        // slide.
        Assert.False(flow.Screens.TakesInput);

        flow.Host.Advance(PopupFlow.Slide);
        Assert.True(flow.Screens.TakesInput);
        // The flag alone could be right while keys stay dead, so a real Escape has to open the
        // pause again.
        flow.Press(Key.Escape);

        Assert.Equal([Hud, Hud, Pause], flow.Stack);
        Assert.True(flow.Manager.IsPaused.Value);
    }

    private static void Interfere(ScreenFlowFixture flow, Interference interference)
    {
        switch (interference)
        {
            case Interference.Back:
                flow.Press(Key.Escape);
                break;
            case Interference.PauseKey:
                flow.Press(Key.P);
                break;
            case Interference.Enter:
                flow.Press(Key.Enter);
                break;
            case Interference.RestartButton:
                // ClickButton returns whether the click was taken, so a refused click is the
                // expected outcome, and a failure is reported here before the final state is
                // looked at.
                Assert.False(flow.Host.ClickButton("PauseRestart"), "a button of a leaving popup took a click");
                break;
            case Interference.PlayButton:
                Assert.False(flow.Host.ClickButton("LevelStartPlay"), "a button of a leaving popup took a click");
                break;
        }
    }
}
