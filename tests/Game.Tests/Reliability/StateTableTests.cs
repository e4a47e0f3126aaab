using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Screens;
using Game.Tests.Support;

namespace Game.Tests.Reliability;

/// <summary>
/// The hero reaching the exit while its level is being left: a restart from the pause popup, a quit to
/// the main screen, another level started over it. Whatever the frame the player chose, the state may
/// only move as the game manager's table allows (never a win after the level is gone, never a new
/// level's start on top of an old win), and the level left records no win.
/// </summary>
public class StateTableTests
{
    public static TheoryData<string, int> Timings()
    {
        var data = new TheoryData<string, int>();
        foreach (var leaving in new[] { "restart", "quit", "another level" })
        {
            foreach (var frames in new[] { 2, 12, 22, 30, 34 })
            {
                data.Add(leaving, frames);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void A_level_left_while_its_hero_reaches_the_exit_never_wins_and_the_state_keeps_to_its_table(string leaving, int framesOfSlide)
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "################################",
            "#H............................E#",
            "################################");
        play.Sketch(2,
            "#####",
            "#H.E#",
            "#####");
        play.Start(1);
        var state = play.Game.State.Value;
        var faults = new List<string>();
        play.Game.State.OnValueChange += next =>
        {
            if (!PlayStates.IsAllowed(state, next))
            {
                faults.Add($"{state} -> {next}");
            }
            state = next;
        };

        play.Press(Direction.Right);
        play.Host.Step(framesOfSlide);
        switch (leaving)
        {
            case "restart":
                PressPause(play);
                Assert.True(play.Host.ClickButton("PauseRestart"));
                break;
            case "quit":
                PressPause(play);
                Assert.True(play.Host.ClickButton("PauseQuit"));
                break;
            default:
                play.Game.StartLevel(2);
                break;
        }
        play.Host.Advance(3f);

        Assert.Empty(faults);
        Assert.Equal(0, Preferences.GetInt("LastCompletedLevel"));
        Assert.Equal(leaving == "quit" ? GameState.None : GameState.Start, play.Game.State.Value);
    }

    private static void PressPause(LevelPlay play)
    {
        play.Host.Runtime.Input.QueueKeyDown(Key.P);
        play.Host.Step();
        play.Host.Advance(PopupFlow.Slide);
    }
}
