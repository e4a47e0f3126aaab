/*
 * Checks the stored text of a best run. A sound text must give back its run and be written out
 * again unchanged, and a damaged one must give null and a reason. The last test puts a damaged
 * text into the preferences and plays on, to show that it costs a warning but does not stand in
 * the way of the next finish.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Race.RacePlay;

namespace Game.Tests.Race;

public class DamagedRunTests
{
    /// <summary>
    /// Bars divide the format version, level, time in hundredths, stars, steps and path. A path
    /// point is x, y and time, also in hundredths: 350,50,56 is the place (3.5, 0.5) at 0.56 s. The
    /// path begins at time 0 and ends at the run's own time, here 250.
    /// </summary>
    private const string Good = "1|1|250|3|R wait 0.5 U|50,50,0;350,50,6;350,50,56;350,950,250";

    /// <summary>
    /// Each pair is a failure message and a text. The patterns must occur in Good, or the text
    /// stays sound and its case fails. Cutting at 20 characters ends the text after "R wait 0.5",
    /// so the path is gone.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not a run at all", "problem" },
        { "another version", Good.Replace("1|1|", "2|1|", StringComparison.Ordinal) },
        { "another level's run", Good.Replace("1|1|", "1|7|", StringComparison.Ordinal) },
        { "a time of zero", Good.Replace("|250|", "|0|", StringComparison.Ordinal) },
        { "more stars than a level has", Good.Replace("|3|", "|9|", StringComparison.Ordinal) },
        { "a step that is not a step", Good.Replace("wait 0.5", "jump", StringComparison.Ordinal) },
        { "a path going back in time", Good.Replace("350,50,56", "350,50,3", StringComparison.Ordinal) },
        { "a path ending before the finish", Good.Replace("350,950,250", "350,950,200", StringComparison.Ordinal) },
        { "a path not starting at Play", Good.Replace("50,50,0", "50,50,1", StringComparison.Ordinal) },
        { "a place far outside any level", Good.Replace("350,950", "350,99999999", StringComparison.Ordinal) },
        { "a point with a missing part", Good.Replace("350,50,6", "350,6", StringComparison.Ordinal) },
        { "a single point", "1|1|250|3|R|50,50,0" },
        { "a truncated text", Good[..20] },
        { "more steps than a run may keep", $"1|1|250|3|{string.Join(' ', Enumerable.Repeat("R", BestRunText.MaxSteps + 1))}|50,50,0;350,950,250" },
    };

    [Fact]
    public void A_sound_text_reads_back_as_the_run_it_was_written_from()
    {
        var run = BestRunText.Read(Good, 1, out var problem);

        Assert.True(run is not null, problem);
        Assert.Equal((250, 3, "R wait 0.5 U", 4), (run.Hundredths, run.Stars, run.SolutionText, run.Path.Count));
        // The second and third points share one place from 0.06 to 0.56 s, so 0.3 s falls within
        // the rest.
        Assert.True(Vector2.Distance(new Vector2(3.5f, 0.5f), run.PositionAt(0.3f)) < 1e-4f, "resting between its points");
        // The last slide lasts from 0.56 to 2.50 s. Its middle is 1.53 s, where y is halfway
        // between 0.5 and 9.5.
        Assert.True(Vector2.Distance(new Vector2(3.5f, 5f), run.PositionAt(1.53f)) < 1e-4f, "halfway up its last slide");
        Assert.Equal(Good, BestRunText.Write(run));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_text_gives_no_run_and_says_why(string what, string text)
    {
        Assert.True(BestRunText.Read(text, 1, out var problem) is null, what);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_damaged_stored_run_is_ignored_with_a_warning_and_the_next_finish_takes_its_place()
    {
        using var play = new LevelPlay();
        Preferences.SetString("BestRun001", Good.Replace("350,50,56", "350,50,3", StringComparison.Ordinal));

        play.Start(1);
        play.Host.Step(5);
        Assert.Null(Scenes.FindFirst<RaceGhost>()!.Run);
        Assert.Contains(play.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("BestRun001"));

        var finish = Win(play, 1, ShippedSolution(1));

        // No previous best is reported, so the damaged entry was not taken as a time to beat.
        Assert.Equal((true, null), (finish.IsNewBest, finish.PreviousBest));
        Assert.Equal(finish.Hundredths, BestRunText.Read(Preferences.GetString("BestRun001"), 1, out _)?.Hundredths);
    }
}
