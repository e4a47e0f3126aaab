/*
 * Checks medals from the rule upwards: a time against a reference, a reference worked out from a
 * solution, references read from a folder of levels, and a shipped solution played in the game. A
 * MedalTimes is asked for references only after WaitUntilReady. A reference of 0 means that the
 * level has none, and then no time earns a medal.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;
using static Game.Tests.Race.RacePlay;

namespace Game.Tests.Race;

public class MedalTests
{
    /// <summary>
    /// The limits are 1.15, 1.5 and 2 times the reference, and each belongs to the better medal:
    /// against 1000, a time of 1150 is gold and 1151 silver. There is no lower limit, so 100 is
    /// gold as well.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, Medal.Gold)]
    [InlineData(1150, 1000, Medal.Gold)]
    [InlineData(1151, 1000, Medal.Silver)]
    [InlineData(1500, 1000, Medal.Silver)]
    [InlineData(1501, 1000, Medal.Bronze)]
    [InlineData(2000, 1000, Medal.Bronze)]
    [InlineData(2001, 1000, Medal.None)]
    [InlineData(100, 1000, Medal.Gold)]
    [InlineData(500, 0, Medal.None)]
    public void A_time_earns_the_medal_of_the_tightest_threshold_it_keeps_within(int hundredths, int reference, Medal medal)
    {
        Assert.Equal(medal, MedalRules.For(hundredths, reference));
    }

    [Fact]
    public void A_reference_is_the_slides_at_the_heros_speed_after_the_replays_rest_plus_the_waits_and_a_portal_jump_takes_no_time()
    {
        // O and o are the two ends of one portal, so the hero enters at one and slides on from the
        // other.
        var level = AsciiLevel.Parse(
            "#########",
            "#H..O#o.#",
            "#.#######",
            "#......E#",
            "#########");
        // The waits add 1.4 s, the 16 cells take 16 / 50 = 0.32 s, and each of the four swipes
        // adds one ReplayLag.
        Assert.True(LevelSolution.TryParse("R wait 0.4 L D wait 1 R", out var solution, out var error), error);

        // Right: 3 cells into the portal and 1 on from its partner; left: 1 into that portal and 3 on from
        // the first; down: 2; right: 6 to the exit.
        Assert.Equal(BestRunText.Hundredths(0.4f + 1f + 4 * RunRecorder.ReplayLag + (3 + 1 + 1 + 3 + 2 + 6) / 50f), MedalTimes.ReferenceHundredths(level, solution, 50f));
    }

    [Fact]
    public void Reference_times_are_read_from_the_levels_folder_once_and_a_level_without_a_solution_has_none()
    {
        using var host = new HeadlessHost();
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // Level 1 is complete, level 2 has no solution, and level 3 has a solution beside a
            // map that is not valid XML. The last two lose their reference in different ways, and
            // both must end at 0 with a warning.
            File.Copy(LevelPath(1), Path.Combine(folder.FullName, "Level001.tmx"));
            File.Copy(Path.Combine(ShippedLevelFiles.Folder, "tiles.tsx"), Path.Combine(folder.FullName, "tiles.tsx"));
            File.WriteAllText(Path.Combine(folder.FullName, "Level001.solution"), "R U L D wait 2 R U L U R U L");
            File.Copy(LevelPath(2), Path.Combine(folder.FullName, "Level002.tmx"));
            File.WriteAllText(Path.Combine(folder.FullName, "Level003.tmx"), "<map");
            File.WriteAllText(Path.Combine(folder.FullName, "Level003.solution"), "R");
            var times = new MedalTimes(folder.FullName, 3, 50f);

            times.WaitUntilReady();
            var first = times.ReferenceOf(1);
            // The solution is replaced after the first answer. An unchanged reference below shows
            // that the file is not read again.
            File.WriteAllText(Path.Combine(folder.FullName, "Level001.solution"), "R");

            Assert.InRange(first, 250, 600);
            Assert.Equal(first, times.ReferenceOf(1));
            Assert.Equal((0, 0), (times.ReferenceOf(2), times.ReferenceOf(3)));
            Assert.Equal(2, host.Log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("MedalTimes: Level00", StringComparison.Ordinal)));
            // Matching the reference is gold with three stars and nothing with two. Level 2 gets
            // nothing even for a time of 1, as it has no reference.
            Assert.Equal((Medal.Gold, Medal.None, Medal.None), (times.MedalFor(Run(1, first, stars: 3)), times.MedalFor(Run(1, first, stars: 2)), times.MedalFor(Run(2, 1, stars: 3))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The steps are left empty and the path has just two points, the last at the run's own time,
    /// because the test varies only level, time and stars.
    /// </summary>
    private static BestRun Run(int level, int hundredths, int stars) =>
        new(level, hundredths, stars, [], [new(0f, Vector2.Zero), new(hundredths / 100f, Vector2.One)]);

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(17)]
    public void The_reference_is_how_long_the_recorded_solution_takes_in_the_game(int number)
    {
        using var play = new LevelPlay();
        var times = CompositionRoot.Instance.GetService<MedalTimes>()!;
        times.WaitUntilReady();

        // The tolerance below is 2 hundredths a swipe, as a frame of 1/60 s is about 1.7. A
        // solution of 11 swipes may thus be 22 off either way.
        var finish = Win(play, number, ShippedSolution(number));

        // Within a frame a swipe of the replay, which it models: the designer's run is golden.
        Assert.InRange(finish.Hundredths - times.ReferenceOf(number), -2 * ShippedSolution(number).Swipes.Count(), 2 * ShippedSolution(number).Swipes.Count());
        Assert.Equal(Medal.Gold, finish.Medal);
    }
}
