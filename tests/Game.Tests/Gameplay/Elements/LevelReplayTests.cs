/*
 * Replays each shipped level's recorded solution in the real game and expects a win with three
 * stars, a living hero and no logged errors.
 */
using Engine;
using Game.Tests.Levels;

namespace Game.Tests.Gameplay.Elements;

public class LevelReplayTests
{
    /// <summary>
    /// Cases come from the level files, so a newly shipped level also needs a solution file beside
    /// it or its case fails on reading.
    /// </summary>
    public static TheoryData<int> ShippedLevels => new(ShippedLevelFiles.Numbers());

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_recorded_solution_wins_the_level_with_every_star_in_the_real_game(int number)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, ShippedLevelFiles.Name(number) + LevelSolution.Extension);
        Assert.True(LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        // As a new player plays it: level 1 opens with the swipe lesson.
        using var play = new LevelPlay(newPlayer: true);
        // Start clears the recorded states, so States holds only what the replay causes.
        play.Start(number);

        var problem = play.Replay(solution);

        Assert.True(problem is null, problem);
        Assert.Equal([GameState.PreWin, GameState.Win], play.States);
        Assert.Equal(3, play.Game.Stars.Value);
        Assert.True(play.Player.IsAlive);
        Assert.DoesNotContain(play.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
    }
}
