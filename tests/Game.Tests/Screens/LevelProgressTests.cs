namespace Game.Tests.Screens;

/// <summary>The level-start popup names the level being started; progress only moves on from the newest level won.</summary>
public class LevelProgressTests
{
    [Theory]
    // Replaying level 2 with level 5 opened, and winning the newest level.
    [InlineData(2, 5, "LevelCompleteContinue", 5)]
    [InlineData(2, 5, "LevelCompleteQuit", 5)]
    [InlineData(2, 2, "LevelCompleteContinue", 3)]
    [InlineData(2, 2, "LevelCompleteQuit", 3)]
    public void Winning_a_level_opens_the_next_one_only_when_it_was_the_newest(int played, int opened, string button, int openedAfter)
    {
        using var flow = new PopupFlow();
        flow.Game.LastOpenedLevel.Value = opened;
        // A level started by number, as the command line and the level-complete popup do.
        flow.Game.StartLevel(played);
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start && flow.Stack == "Game, LevelStart, Game"), flow.Stack);
        Assert.Equal($"{played}", flow.LabelOf("LevelStartLevelText").Text);
        flow.PressPlayOnLevelStart();
        flow.Host.Advance(PopupFlow.Slide);
        flow.Win(stars: 1);

        flow.Press(button);
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal(openedAfter, flow.Game.LastOpenedLevel.Value);
        if (button == "LevelCompleteContinue")
        {
            Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start && flow.Stack == "Game, LevelStart, Game"), flow.Stack);
            Assert.Equal($"{played + 1}", flow.LabelOf("LevelStartLevelText").Text);
        }
    }
}
