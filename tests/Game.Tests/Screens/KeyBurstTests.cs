using Engine;
using static Game.ActivityType;

namespace Game.Tests.Screens;

/// <summary>Several presses between two frames reach the game one by one, in the order they were made.</summary>
public class KeyBurstTests
{
    // The HUD: the bare name Game would read as the namespace.
    private const ActivityType Hud = ActivityType.Game;

    public static TheoryData<bool, Key[], ActivityType[], bool> Bursts => new()
    {
        // Back opens the quit question on No; Enter, meant for it, answers No instead of pressing the main Play.
        { false, [Key.Escape, Key.Enter], [Main], false },
        // Back pauses; the second Back, meant for the pause popup, resumes instead of being merged into the first.
        { true, [Key.Escape, Key.Escape], [Hud, Hud], false },
        // Pause then its focused Resume.
        { true, [Key.Escape, Key.Enter], [Hud, Hud], false },
        // A single Back still only pauses.
        { true, [Key.Escape], [Hud, Hud, Pause], true },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Presses_queued_within_one_frame_act_one_after_another(bool inPlay, Key[] presses, ActivityType[] stack, bool paused)
    {
        using var flow = new ScreenFlowFixture();
        if (inPlay)
        {
            flow.PlayFirstLevel();
        }

        foreach (var key in presses)
        {
            flow.Host.Runtime.Input.QueueKeyDown(key);
        }
        flow.Host.Step();
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal(stack, flow.Stack);
        Assert.Equal(paused, flow.Manager.IsPaused.Value);
        Assert.False(flow.Host.Runtime.Application.QuitRequested);
    }
}
