/*
 * Slides the hero into an exit and follows the game states written on the way to a win. LevelPlay
 * records each state write in States, so the tests can check both the order and that no state is
 * written twice.
 */
namespace Game.Tests.Gameplay.Elements;

public class ExitTests
{
    [Fact]
    public void Reaching_the_exit_goes_to_PreWin_at_once_and_to_Win_when_the_hero_has_vanished()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#H...E#",
            "#######");
        play.Start(1);

        // Press only sends the key, which leaves RunUntil free to stop at the first state written,
        // before Win follows.
        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.States.Count > 0, maxFrames: 60));

        Assert.Equal([GameState.PreWin], play.States);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 60));
        Assert.Equal([GameState.PreWin, GameState.Win], play.States);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "victory");
    }

    [Fact]
    public void Two_exits_side_by_side_win_the_level_once()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "########",
            "#H...EE#",
            "########");
        play.Start(1);

        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));
        // Thirty more frames give the second exit time to raise another win or sound, if it were
        // going to.
        play.Host.Step(30);

        Assert.Equal([GameState.PreWin, GameState.Win], play.States);
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "victory");
    }
}
