
/*
 * Checks the problems that LevelChecker.Check lists, by breaking one sound sketch in a different
 * way per row and by varying the coins setting on the sound one.
 */
namespace Game.Tests.Levels;

public class LevelCheckerTests
{
    /// <summary>
    /// One swipe right passes three stars and two points on the way to the exit. The replacements
    /// and Split count on \n, and a raw string takes its line breaks from the source file, so this
    /// file has to keep LF endings.
    /// </summary>
    private const string Fine = """
        #########
        #H*p*p*E#
        #########
        """;

    public static TheoryData<string, string> Faults => new()
    {
        { Fine.Replace("#########\n#H", "#### ####\n#H"), "cell (4, 2) beside the road has no wall; run build-walls" },
        { Fine.Replace("#H*p", "#H*<"), "the spikes at (3, 1) point left but (4, 1) behind them is not a wall" },
        { Fine.Replace("#H*p", "#Hpp"), "the level has 2 stars; it needs 3" },
        { Fine.Replace("#H*p*p*E#", "#H*p*pE*#"), "no run collects every star before it reaches the exit" },
        { Fine.Replace("#H*p", "#H*w"), "the crossbow at (3, 1) fires left but (4, 1) behind it is not a wall" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Names_what_keeps_a_level_from_shipping(string sketch, string expected)
    {
        var problems = LevelChecker.Check(Gameplay.Enemies.TrapSketch.Parse(sketch.Split('\n')), coinsPerLevel: 2);

        // A broken sketch can have more than one problem: spikes in place of a point also leave
        // one point where two are needed.
        Assert.Contains(expected, problems);
    }

    [Fact]
    public void Passes_a_sound_level_and_counts_points_against_the_coins_setting()
    {
        var level = AsciiLevel.Parse(Fine.Split('\n'));

        Assert.Empty(LevelChecker.Check(level, coinsPerLevel: 2));
        Assert.Contains("the level has 2 points; the game turns 7 into coins, so it needs at least that many", LevelChecker.Check(level, 7));
    }
}
