
namespace Game.Tests.Levels;

public class LevelRulesTests
{
    // Straight right is the way out; the stars are a detour round the lower corridor.
    private const string Detour = """
        #######
        #H...E#
        #.#####
        #*p*p*#
        ###_###
        #######
        """;

    // Up and right, or right and up: two ways out of two swipes each, the stars on the lower one.
    private const string TwoWays = """
        #######
        #....E#
        #.###*#
        #H*_*.#
        #######
        """;

    // A point below the corridor: only a block on the corridor's own row can stop the hero above it.
    private const string Shaft = """
        #######
        #H...E#
        ###.#_#
        ###p#.#
        #######
        """;

    private const string NoChoice = "the three stars cost nothing: the run that takes them (2 swipes) is no longer than the shortest way out and crosses no threat it avoids";

    public static TheoryData<string, string[]> Levels => new()
    {
        { Detour.Replace('_', '#'), [] },
        { Detour.Replace('_', '.'), ["1 road cells are never reached by a slide, and no enemy walks them: (3, 1)"] },
        {
            Detour.Replace('_', 'p'),
            ["1 points or coins lie on road no slide reaches: (3, 1)", "1 road cells are never reached by a slide, and no enemy walks them: (3, 1)"]
        },
        // A spider may pace road no slide reaches; nothing may lie there all the same.
        { Detour.Replace('_', 'V'), [] },
        { TwoWays.Replace('_', '.'), [NoChoice] },
        // A block shuttling along the corridor may stop the hero over the shaft; one in a stub of its own never can.
        { Shaft.Replace("H...E", "H..lE").Replace('_', '#').Replace("#.#\n", "###\n"), [] },
        {
            Shaft.Replace('_', 'u'),
            ["1 points or coins lie on road no slide reaches: (3, 1)", "2 road cells are never reached by a slide, and no enemy walks them: (3, 1), (3, 2)"]
        },
        // The same run crossing blades the other way out avoids: the stars cost a timing.
        { TwoWays.Replace('_', 'B'), [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_lies_out_of_reach_and_the_stars_cost_something(string sketch, string[] expected)
    {
        var problems = LevelRules.Find(Gameplay.Enemies.TrapSketch.Parse(sketch.Split('\n')));

        Assert.Equal(expected, problems.Select(problem => problem.Message));
    }

    [Fact]
    public void A_level_bigger_than_the_screen_keeps_road_under_the_camera()
    {
        // A shaft 30 cells tall: a ninth of the inner cells is road, all in sparse rows.
        var rows = new[] { new string('#', 11) }.Concat(Enumerable.Repeat("#....." + new string('#', 5), 30)).Append(new string('#', 11));
        var shaft = AsciiLevel.Parse(rows.Select(row => row.Replace("#.....", "#.####")).ToArray());
        var room = AsciiLevel.Parse(rows.ToArray());

        Assert.Equal(
            ["road covers 11 % of the inner cells; a level bigger than the screen needs 30 %", "rows 1 to 8 are almost empty: the camera scrolls over nothing"],
            LevelRules.CheckSpace(shaft).Select(problem => problem.Message));
        Assert.Empty(LevelRules.CheckSpace(room));
    }
}
