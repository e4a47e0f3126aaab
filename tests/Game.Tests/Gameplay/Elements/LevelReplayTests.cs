/*
 * Plays each shipped level in the real game with its recorded solution and requires a win with
 * three stars. The level numbers become test cases, and each case reads its solution file, starts
 * the level, replays the moves and then checks the game's state, stars, hero and log.
 */
using Engine;
using Game.Authoring.Levels;
using Game.Tests.Levels;

namespace Game.Tests.Gameplay.Elements;

public class LevelReplayTests
{
    private static readonly string Folder = ShippedLevelFiles.Folder;

    public static TheoryData<int> ShippedLevels => new(ShippedLevelFiles.Numbers());

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_recorded_solution_wins_the_level_with_every_star_in_the_real_game(int number)
    {
        // The number is padded to three digits, so level 7 is looked up as Level007.
        var path = Path.Combine(Folder, $"Level{number:d3}{LevelSolution.Extension}");
        Assert.True(LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        using var play = new LevelPlay();
        play.Start(number);

        play.Replay(solution);

        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120),
            $"ended in {play.Game.State.Value} at {play.Player.Pos} with {play.Game.Stars.Value} stars");
        // Starting the level cleared this list, so it holds just what the replay caused: a Lose or
        // Revive on the way would show up here.
        Assert.Equal([GameState.PreWin, GameState.Win], play.States);
        Assert.Equal(3, play.Game.Stars.Value);
        Assert.True(play.Player.IsAlive);
        Assert.DoesNotContain(play.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }
}
