using Engine;

namespace Game.Tests.Screens;

/// <summary>The revive offer refused in each frame around its countdown running out: one level-failed popup, one energy point spent.</summary>
public class ReviveRefusalSweepTests
{
    // The countdown runs out about 4.45 s after the death has played out and the popup has slid in.
    private const float BeforeTheEnd = 4f;
    private const float SweptSeconds = 0.7f;

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 24)]
    [InlineData(true, 144)]
    public void A_refusal_as_the_countdown_runs_out_shows_the_level_failed_popup_once(bool byKey, int framesPerSecond)
    {
        for (var frame = 0; frame < SweptSeconds * framesPerSecond; frame++)
        {
            // No video: Back asks for one, is refused at once, and that is a refusal too.
            using var flow = new PopupFlow(videosAvailable: false);
            flow.Host.FrameDelta = 1f / framesPerSecond;
            flow.PlayLevel();
            flow.Die();
            flow.Host.Advance(BeforeTheEnd);
            flow.Host.Step(frame);
            if (byKey)
            {
                flow.Back();
            }
            else
            {
                // Too late, the popup may already be leaving: then the click is not taken.
                flow.Host.ClickButton("ReviveQuit");
            }

            var failedPopupsShown = 0;
            var wasFailedShown = false;
            for (var i = 0; i < 2 * framesPerSecond; i++)
            {
                flow.Host.Step();
                var isFailedShown = flow.Stack.EndsWith("LevelFailed", StringComparison.Ordinal);
                failedPopupsShown += isFailedShown && !wasFailedShown ? 1 : 0;
                wasFailedShown = isFailedShown;
            }

            Assert.Equal(("Game, Game, LevelFailed", GameState.Lose, 4, 1), (flow.Stack, flow.Game.State.Value, flow.Energy.Energy, failedPopupsShown));
        }
    }
}
