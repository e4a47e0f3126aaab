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
}
