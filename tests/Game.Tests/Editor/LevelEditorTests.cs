using Engine;
using Game.Tests.Levels;
using LevelAuthoring;

namespace Game.Tests.Editor;

public class LevelEditorTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// An 11 x 15 map: the hero at the left of the bottom row slides right over seven points into a
    /// portal, comes out at the left of a row higher up, takes three stars and reaches the exit; a
    /// spider paces the row between them. One swipe right wins it.
    /// </summary>
    private static void MakeSpiderRun(EditorPlay play)
    {
        play.PickTool(EditorTool.Road);
        foreach (var y in new[] { 1, 3, 5 })
        {
            play.Put(EditorTool.Road, Enumerable.Range(1, 9).Select(x => (x, y)).ToArray());
        }
        play.Put(EditorTool.Hero, (1, 1));
        play.Put(EditorTool.Point, Enumerable.Range(2, 7).Select(x => (x, 1)).ToArray());
        // Placed one after the other, the two portals link.
        play.Put(EditorTool.Portal, (9, 1), (1, 5));
        play.Put(EditorTool.Star, (2, 5), (3, 5), (4, 5));
        play.Put(EditorTool.Exit, (9, 5));
        play.Put(EditorTool.Spider, (5, 3));
    }

    private static void PlaytestAndSwipeRight(EditorPlay play)
    {
        play.Press(Key.P);
        Assert.True(play.Host.RunUntil(() => play.Play.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null, maxFrames: 600));
        play.Host.Advance(EditorPlay.Slide);
        play.Click("LevelStartPlay");
        play.Host.Advance(EditorPlay.Slide);
        Assert.Equal(GameState.Playing, play.Play.Game.State.Value);
        play.Host.Advance(0.4f);
        // The run ends as the hero reaches the exit, so there is no rest to wait for.
        play.Play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.Stack.SequenceEqual([ActivityType.LevelEditor]), maxFrames: 600), string.Join(",", play.Stack));
    }

    [Fact]
    public void A_level_made_with_the_keys_is_proven_by_a_play_test_saved_finished_and_passes_the_level_checks_and_its_replay()
    {
        using var play = new EditorPlay();
        play.NewLevel("Spider run");
        MakeSpiderRun(play);

        play.Click("EditorSave");
        var path = play.Library.PathOf("Spider run");
        Assert.True(play.Editor.IsDraft);
        Assert.Contains("the spider at (5, 3)", play.Status("EditorStatus"));
        Assert.False(File.Exists(LevelSolution.PathFor(path)));

        PlaytestAndSwipeRight(play);
        play.Click("EditorSave");

        Assert.False(play.Editor.IsDraft, play.Status("EditorStatus"));
        var opened = play.Library.Open("Spider run", out var error);
        Assert.Equal("", error);
        Assert.False(opened!.IsDraft);
        Assert.True(opened.Level.SameAs(play.Editor.Level!));
        var read = LevelFile.Load(path);
        Assert.Empty(LevelChecker.Check(read.Level!, LevelChecker.DefaultCoinsPerLevel));
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var solution, out _));
        Assert.Contains(Direction.Right, solution.Swipes);
        Assert.Null(RecordedSolutionCheck.Run(path, solution, Content));
    }

    [Fact]
    public void An_edit_after_the_proof_makes_the_level_a_draft_again_and_its_code_gives_the_same_level_in_a_fresh_data_folder()
    {
        using var folder = new TempFolder();
        string code;
        string proven;
        using (var play = new EditorPlay())
        {
            play.NewLevel("Spider run");
            MakeSpiderRun(play);
            PlaytestAndSwipeRight(play);
            play.Click("EditorSave");
            Assert.False(play.Editor.IsDraft);
            play.Press(Key.C);
            code = play.Clipboard.Text!;
            proven = play.Editor.Level!.Fingerprint();

            play.Put(EditorTool.Coin, (7, 3));
            Assert.True(play.Editor.IsDraft);
            play.Click("EditorSave");

            Assert.True(play.Library.Open("Spider run", out _)!.IsDraft);
            Assert.False(File.Exists(LevelSolution.PathFor(play.Library.PathOf("Spider run"))));
        }
        using var fresh = new EditorPlay(folder.Path);
        fresh.Clipboard.Text = code;
        fresh.Click("MainMyLevels");
        fresh.Click("MyLevelsPasteCode");

        Assert.Equal([ActivityType.LevelEditor], fresh.Stack);
        Assert.Equal(proven, fresh.Editor.Level!.Fingerprint());
        Assert.True(fresh.Editor.IsDraft);
    }
}
