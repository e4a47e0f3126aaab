using LevelAuthoring;

namespace Game.Tests.Levels;

public class RecordingRulesTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string, string, string[]> Recordings => new()
    {
        // The spider lesson: waiting at the corner for the spider to walk away wins with room to spare.
        { "Level011", "R L wait 1.2 D R", [] },
        // The same wait cut to the bone: a fifth of a second less and the spider is still there.
        { "Level011", "R L wait 0.4 D R", ["step 3: the wait of 0.4 s loses when it is 0.2 s; a person cannot hit it"] },
        // A pause on the chaser's line: the chaser never needed it, and a little longer it is caught.
        {
            "Level013", "D wait 1.2 U R D L",
            ["the recording wins with every wait taken out: its threats never have to be waited for", "step 2: the wait of 1.2 s loses when it is 1.4 s; a person cannot hit it"]
        },
        // Portals alone run on no clock: a pause there is only a pause.
        { "Level009", "L R U L wait 1 U R", [] },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_winning_recording_is_held_to_the_timing_rules(string name, string recording, string[] findings)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, name + ".tmx");
        Assert.True(LevelSolution.TryParse(recording, out var solution, out var error), error);
        Assert.Null(RecordedSolutionCheck.Run(path, solution, Content));

        Assert.Equal(findings, RecordingRules.Check(path, LevelFile.Load(path).Level!, solution, Content));
    }

    // A lift climbs the shaft the hero stands in, up to a corridor that runs on past the shaft to a dead
    // end: a swipe there and back takes nothing the way out does not, and the game wins without it.
    private static readonly string[] LiftWithSpur =
    [
        "#########",
        "#E*..*..#",
        "#####*###",
        "#####.###",
        "#####H###",
        "#####.###",
        "#####u###",
        "#########",
    ];

    public static TheoryData<string, string[]> BlockRecordings => new()
    {
        { "D wait 0.9 R L", ["a run the game confirms takes every star in 2 swipes (U L), the recording 3: the recording's longer way is not needed"] },
        { "D wait 0.9 L", [] },
    };

    [Theory]
    [MemberData(nameof(BlockRecordings))]
    public void A_block_level_recording_that_the_game_beats_with_fewer_swipes_is_reported(string recording, string[] findings)
    {
        using var folder = new TempFolder();
        var tileset = Path.Combine(folder.Path, "tiles.tsx");
        File.Copy(Path.Combine(ShippedLevelFiles.Folder, "tiles.tsx"), tileset);
        var path = Path.Combine(folder.Path, "Spur.tmx");
        File.WriteAllText(path, LevelMapWriter.Write(AsciiLevel.Parse(LiftWithSpur), tileset, "tiles.tsx"));
        Assert.True(LevelSolution.TryParse(recording, out var solution, out var error), error);
        Assert.Null(RecordedSolutionCheck.Run(path, solution, Content));

        Assert.Equal(findings, RecordingRules.Check(path, LevelFile.Load(path).Level!, solution, Content));
    }
}
