/*
 * Drives the level editor with simulated keys, clicks and pointer moves, then checks the level in
 * memory, the status text, the saved files and the activity stack. Several tests draw the same
 * small map with MakeSpiderRun, and those that need a proven level win it through
 * PlaytestAndSwipeRight before they save. Input acts as frames are stepped, so the order of
 * presses, advances and asserts matters. Popups need a Slide's worth of frames before the next
 * click or key.
 */
using Engine;
using Game.Tests.Levels;
using LevelAuthoring;

namespace Game.Tests.Editor;

public class LevelEditorTests
{
    /// <summary>
    /// The content folder beside the test binaries, which the replay check needs in order to run a
    /// recorded solution.
    /// </summary>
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
            // Range(1, 9) gives x from 1 to 9, so each road leaves the outer columns 0 and 10
            // free, and rows 1, 3 and 5 have an empty row between them.
            play.Put(EditorTool.Road, Enumerable.Range(1, 9).Select(x => (x, y)).ToArray());
        }
        play.Put(EditorTool.Hero, (1, 1));
        // Range(2, 7) is x from 2 to 8: the seven cells between the hero at 1 and the portal at 9.
        play.Put(EditorTool.Point, Enumerable.Range(2, 7).Select(x => (x, 1)).ToArray());
        // Placed one after the other, the two portals link.
        play.Put(EditorTool.Portal, (9, 1), (1, 5));
        play.Put(EditorTool.Star, (2, 5), (3, 5), (4, 5));
        play.Put(EditorTool.Exit, (9, 5));
        // The spider stays off the hero's two rows, so it cannot spoil the run, but its presence
        // keeps a plain save a draft until a play test is won.
        play.Put(EditorTool.Spider, (5, 3));
    }

    /// <summary>
    /// Plays the open level from the editor and wins it. The level must be one that a single swipe
    /// right finishes, and the editor must be the active screen. On return the game has closed and
    /// only the editor is on the stack.
    /// </summary>
    private static void PlaytestAndSwipeRight(EditorPlay play)
    {
        play.Press(Key.P);
        // Both conditions are needed: the start state is reached and the loading screen is gone.
        // The frame limit turns a level that never loads into a failed assert instead of an
        // endless wait.
        Assert.True(play.Host.RunUntil(() => play.Play.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null, maxFrames: 600));
        play.Host.Advance(EditorPlay.Slide);
        Assert.Equal(play.Editor.LevelName, play.Status("LevelStartLevelText"));
        play.Click("LevelStartPlay");
        play.Host.Advance(EditorPlay.Slide);
        Assert.Equal(GameState.Playing, play.Play.Game.State.Value);
        Assert.Equal(play.Editor.LevelName, play.Status("GameLevelText"));
        play.Host.Advance(0.4f);
        // The run ends as the hero reaches the exit, so there is no rest to wait for.
        play.Play.Press(Direction.Right);
        // The win itself must close the game, as nothing is pressed after the swipe. On failure
        // the message lists the activities still on the stack.
        Assert.True(play.Host.RunUntil(() => play.Stack.SequenceEqual([ActivityType.LevelEditor]), maxFrames: 600), string.Join(",", play.Stack));
    }

    /// <summary>
    /// Saves twice, before and after a won play test. The first save gives a draft without a
    /// solution file, and the second gives a finished level whose solution file replays.
    /// </summary>
    [Fact]
    public void A_level_made_with_the_keys_is_proven_by_a_play_test_saved_finished_and_passes_the_level_checks_and_its_replay()
    {
        using var play = new EditorPlay();
        play.NewLevel("Spider run");
        MakeSpiderRun(play);

        play.Save();
        var path = play.Library.PathOf("Spider run");
        Assert.True(play.Editor.IsDraft);
        // The status names the spider as the reason why the level is still a draft.
        Assert.Contains("the spider at (5, 3)", play.Status("EditorStatus"));
        Assert.False(File.Exists(LevelSolution.PathFor(path)));

        PlaytestAndSwipeRight(play);
        play.Save();

        Assert.False(play.Editor.IsDraft, play.Status("EditorStatus"));
        // Opening the level again from the library shows that the finished state is kept on disk
        // and not only in the running editor.
        var opened = play.Library.Open("Spider run", out var error);
        Assert.Equal("", error);
        Assert.False(opened!.IsDraft);
        Assert.True(opened.Level.SameAs(play.Editor.Level!));
        var read = LevelFile.Load(path);
        Assert.Empty(LevelChecker.Check(read.Level!, LevelChecker.DefaultCoinsPerLevel));
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var solution, out _));
        Assert.Contains(Direction.Right, solution.Swipes);
        // Null means the replay found nothing to complain about. The swipes come from the play
        // test, so this ties the recorded run to the level file as saved.
        Assert.Null(RecordedSolutionCheck.Run(path, solution, Content));
    }

    /// <summary>
    /// The proof belongs to the exact content of the level: an edit drops it, and a level code does
    /// not carry it along.
    /// </summary>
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
            play.Save();
            Assert.False(play.Editor.IsDraft);
            // The code and the fingerprint are taken before the coin is added, so both describe
            // the proven level and can be compared later.
            play.Press(Key.C);
            code = play.Clipboard.Text!;
            proven = play.Editor.Level!.Fingerprint();

            // The coin lies on the spider's row, off the winning route, and still undoes the
            // proof: what counts is that the content changed, not whether the old swipes would
            // still win.
            play.Put(EditorTool.Coin, (7, 3));
            Assert.True(play.Editor.IsDraft);
            play.Save();

            Assert.True(play.Library.Open("Spider run", out _)!.IsDraft);
            // Saving the draft also removes the solution file that the earlier save wrote, so no
            // outdated proof is left beside the level.
            Assert.False(File.Exists(LevelSolution.PathFor(play.Library.PathOf("Spider run"))));
        }
        // The first session is closed by now and this one has its own data folder, so the level
        // can come only from the pasted code.
        using var fresh = new EditorPlay(folder.Path);
        fresh.Clipboard.Text = code;
        fresh.Click("MainMyLevels");
        fresh.Click("MyLevelsPasteCode");

        Assert.Equal([ActivityType.LevelEditor], fresh.Stack);
        Assert.Equal(proven, fresh.Editor.Level!.Fingerprint());
        Assert.True(fresh.Editor.IsDraft);
    }

    /// <summary>Where the centre of a cell is drawn, in window pixels.</summary>
    private static Vector2 Window(int x, int y) => Camera.Main!.WorldToScreen(new Vector3(x + 0.5f, y + 0.5f, 0f));

    [Fact]
    public void A_drag_of_the_mouse_paints_every_cell_it_crosses_and_undoes_as_one_step()
    {
        using var play = new EditorPlay();
        play.NewLevel("Drawn");
        play.Press(Key.Digit1);
        var input = play.Host.Runtime.Input;

        // Each pointer event gets a frame of its own, so the editor sees (2, 2), (4, 3) and (8, 6)
        // as separate positions and has to fill in the cells between them.
        input.QueuePointer(PointerAction.Press, Window(2, 2));
        play.Host.Step();
        input.QueuePointer(PointerAction.Move, Window(4, 3));
        play.Host.Step();
        // Fast enough to skip cells between two frames.
        input.QueuePointer(PointerAction.Move, Window(8, 6));
        play.Host.Step();
        input.QueuePointer(PointerAction.Release, Window(8, 6));
        play.Host.Step();

        var level = play.Editor.Level!;
        var road = level.ToLevelData("Drawn").Cells().Where(level.IsRoad).ToList();
        Assert.Contains(new CellPos(2, 2), road);
        Assert.Contains(new CellPos(8, 6), road);
        // Going from (2, 2) to (8, 6) by side steps takes at least 6 + 4 = 10 steps, which with
        // the starting cell makes 11 cells.
        Assert.True(road.Count >= 11, string.Join(" ", road));
        // A distance of exactly 1 means a shared side. Cells that touch only at a corner are 2
        // apart and would fail, since the hero cannot slide through a corner.
        Assert.All(road.Skip(1), cell => Assert.Contains(road, other => Math.Abs(other.X - cell.X) + Math.Abs(other.Y - cell.Y) == 1));
        // One undo must empty the map, although the stroke was painted over several frames.
        // Without road there are no bounds.
        play.Press(Key.Z);
        Assert.False(level.RoadBounds().HasValue);
    }

    [Fact]
    public void Escape_in_a_play_test_comes_back_to_the_editor_as_it_was_and_the_solver_shows_its_run()
    {
        using var play = new EditorPlay();
        play.NewLevel("Spider run");
        MakeSpiderRun(play);
        play.CursorTo(7, 5);
        // The camera is captured after the cursor has moved, so the later comparison covers the
        // view exactly as the play test found it.
        var view = (Camera.Main!.Transform.Position, Camera.Main.OrthographicSize);
        var fingerprint = play.Editor.Level!.Fingerprint();

        play.Press(Key.P);
        Assert.True(play.Host.RunUntil(() => play.Play.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null, maxFrames: 600));
        play.Host.Advance(EditorPlay.Slide);
        play.Press(Key.Escape, frames: 3);

        Assert.Equal([ActivityType.LevelEditor], play.Stack);
        Assert.Equal(GameState.None, play.Play.Game.State.Value);
        Assert.Equal(new CellPos(7, 5), play.Editor.Cursor);
        Assert.Equal(view, (Camera.Main!.Transform.Position, Camera.Main.OrthographicSize));
        Assert.Equal(fingerprint, play.Editor.Level!.Fingerprint());
        Assert.Contains("without a win", play.Status("EditorStatus"));

        // The start popup slides away before the keys are the editor's again.
        play.Host.Advance(EditorPlay.Slide);
        play.Solve();
        Assert.True(Scenes.FindFirst<EditorGridView>()!.HasPath);
        // One swipe to the right is the solution the map was built for.
        Assert.Contains("1 swipes, R", play.Status("EditorStatus"));
    }

    /// <summary>
    /// With a held scheduler the test decides when a check finishes, so it can look at the editor
    /// while a check is pending and edit the level before the result arrives.
    /// </summary>
    [Fact]
    public void The_solve_and_the_proof_run_off_the_frame_and_an_edit_meanwhile_drops_the_stale_result()
    {
        using var play = new EditorPlay();
        var worker = new HeldScheduler();
        play.NewLevel("Spider run");
        MakeSpiderRun(play);
        // From here on the editor's checks wait in the worker and run only on Release, on the
        // test's own thread.
        play.Editor.CheckScheduler = worker;
        var path = play.Library.PathOf("Spider run");

        play.Press(Key.G);
        // The window keeps going while the solver has not answered: the cursor still walks.
        play.Host.Advance(0.5f);
        play.Press(Key.Left);
        Assert.True(play.Editor.IsChecking);
        Assert.Equal("Checking…", play.Status("EditorStatus"));
        Assert.False(Scenes.FindFirst<EditorGridView>()!.HasPath);
        worker.Release();
        // Release only computes the result. The next frame takes it up, which ends the checking
        // state and shows the path.
        play.Host.Step();
        Assert.False(play.Editor.IsChecking);
        Assert.True(Scenes.FindFirst<EditorGridView>()!.HasPath);
        Assert.Contains("1 swipes, R", play.Status("EditorStatus"));

        play.Click("EditorSave");
        play.Host.Advance(0.5f);
        // A save writes nothing until its check has finished, because the check decides how the
        // level is saved.
        Assert.False(File.Exists(path));
        // This edit makes the pending result stale. The save is then dropped as a whole: no file
        // appears and the status says why.
        play.Put(EditorTool.Coin, (7, 3));
        worker.Release();
        play.Host.Step(2);
        Assert.False(play.Editor.IsChecking);
        Assert.False(File.Exists(path));
        Assert.Contains("changed during the check", play.Status("EditorStatus"));

        play.Click("EditorSave");
        // Exactly one task waits, the check of this new save, so nothing is left over from the
        // dropped one.
        Assert.Equal(1, worker.Waiting);
        worker.Release();
        play.Host.Step();
        Assert.True(File.Exists(path));
        Assert.True(play.Library.Open("Spider run", out _)!.Level.SameAs(play.Editor.Level!));
        Assert.Contains("the spider at (5, 3)", play.Status("EditorStatus"));
    }

    [Fact]
    public void Leaving_with_unsaved_changes_asks_first_and_sharing_keeps_the_level_file_beside_the_picture()
    {
        using var play = new EditorPlay();
        var plugin = new Support.RecordingSharePlugin();
        play.Host.Runtime.Application.SharePlugin = plugin;
        play.NewLevel("Spider run");
        MakeSpiderRun(play);
        play.Press(Key.Escape);
        play.Host.Advance(EditorPlay.Slide);
        // Answering no keeps the editor open with its changes, which the rest of the test goes on
        // to use.
        play.Click("MessageNo");
        play.Host.Advance(EditorPlay.Slide);
        Assert.Equal([ActivityType.LevelEditor], play.Stack);

        PlaytestAndSwipeRight(play);
        play.Save();
        play.Click("EditorShare");
        // The test puts the picture in the data folder itself, and the frames that follow let the
        // share go on with it.
        File.WriteAllText(Path.Combine(play.Host.DataFolder, "screenshot.png"), "picture");
        play.Host.Advance(0.5f);

        Assert.StartsWith(LevelCode.Prefix, Assert.Single(plugin.Calls).Body);
        Assert.Equal(File.ReadAllText(play.Library.PathOf("Spider run")), File.ReadAllText(Path.Combine(play.Host.DataFolder, "screenshot.tmx")));
        // Everything is saved now, so Escape leaves without a question.
        play.Press(Key.Escape, frames: 2);
        Assert.Equal([ActivityType.Main, ActivityType.MyLevels], play.Stack);
    }

    [Theory]
    [InlineData(0, "My level")]
    [InlineData(1, "Mi nivel")]
    public void New_proposes_a_name_in_the_players_language(int language, string proposed)
    {
        using var play = new EditorPlay();
        // The language is set before New is clicked, because the name is proposed when the entry
        // opens.
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        play.Click("MainMyLevels");
        play.Click("MyLevelsNew");

        Assert.Equal(proposed, play.MyLevels.entry!.Text);
    }

    [Fact]
    public void The_map_view_follows_every_edit_and_undo_with_the_walls_the_wall_builder_lays()
    {
        using var play = new EditorPlay();
        play.NewLevel("Drawn");
        var level = play.Editor.Level!;
        // A fixed seed gives the same edits on each run, so a failure can be repeated.
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var cell = new CellPos(random.Next(level.Width), random.Next(level.Height));
            // Of the four equally likely draws, 0 erases, 1 undoes, and 2 and 3 paint. Painting
            // takes half of the edits, so road builds up for the others to work on.
            _ = random.Next(4) switch
            {
                0 => level.Erase(cell),
                1 => level.Undo(),
                _ => level.PaintRoad(cell),
            };
        }
        play.Host.Step();

        var ground = Scenes.FindObject("EditorGround")!.GetComponent<TileLayer>()!;
        // The expected map is built afresh from the final level, so any tile that the view failed
        // to update along the way shows up as a difference.
        var walls = WallBuilder.BuildWalls(level.ToLevelData("Drawn"), 0, 0);
        foreach (var cell in walls.Cells())
        {
            // A cell is floor, a wall whose sprite depends on which neighbours are walls too, or
            // empty. For an empty cell null is expected, which matches a missing tile.
            var expected = walls.IsRoad(cell) ? "world/floor_0"
                : walls.IsWall(cell) ? "world/" + WallAutoTile.SpriteName(WallAutoTile.Mask(cell, walls.IsWall))
                : null;
            Assert.True(expected == ground.GetTile(cell)?.Name, $"{cell}: {ground.GetTile(cell)?.Name} drawn, {expected} laid");
        }
    }
}
