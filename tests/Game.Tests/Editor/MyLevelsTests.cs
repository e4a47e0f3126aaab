/*
 * Exercises the list of the player's own levels: opening files, pasting codes, making, playing,
 * duplicating and deleting levels, and copying a level out of the pause popup. The tests click
 * through the real screens and judge by the activity stack, the status text and the level that
 * ends up in the editor. OpenFile and AssertEditing hold the steps that several of them share.
 * Popups need a Slide's worth of frames before the next click.
 */
using Engine;
using Game.Tests.Levels;

namespace Game.Tests.Editor;

public class MyLevelsTests
{
    /// <summary>
    /// Expects the level list to be the active screen. When the file is refused the entry stays
    /// open, so a caller that goes on must cancel it first.
    /// </summary>
    private static void OpenFile(EditorPlay play, string path)
    {
        play.Click("MyLevelsOpenFile");
        play.Type(path);
        play.Press(Key.Enter, frames: 2);
    }

    /// <summary>The editor is open on a new, unsaved draft that holds the shipped level's content.</summary>
    private static void AssertEditing(EditorPlay play, string shippedName)
    {
        Assert.Equal([ActivityType.LevelEditor], play.Stack);
        Assert.Equal(shippedName, play.Editor.LevelName);
        Assert.True(play.Editor.IsDraft);
        Assert.True(play.Editor.HasUnsavedChanges);
        // The shipped file is read again and converted for editing, so the comparison is about
        // content and not about the name or the draft state.
        var shipped = EditableLevel.From(LevelFile.Load(Path.Combine(ShippedLevelFiles.Folder, shippedName + ".tmx")).Level!);
        Assert.True(shipped.SameAs(play.Editor.Level!));
    }

    [Fact]
    public void Every_file_the_level_reader_refuses_is_a_message_through_open_file_and_the_screens_go_on_working()
    {
        using var folder = new TempFolder();
        using var play = new EditorPlay();
        play.Click("MainMyLevels");
        var cases = LevelFileTests.BrokenFiles.Select(row => ((string)row[0], (string)row[1], (string)row[2])).ToList();
        var device = Path.Combine(folder.Path, "device.tmx");
        // The link looks like a level file but leads to a device that yields bytes without end, so
        // a reader that just read to the end would never return.
        File.CreateSymbolicLink(device, "/dev/zero");
        var paths = new List<(string Path, string Expected)>
        {
            (Path.Combine(folder.Path, "absent.tmx"), "the file cannot be read"),
            (folder.Path, "the file cannot be read"),
            (device, "is empty or not a regular file"),
        };
        // Each row holds two arguments that damage the fixture and the part of the message
        // expected for it. The index in the file name keeps the files apart.
        for (var i = 0; i < cases.Count; i++)
        {
            var path = Path.Combine(folder.Path, $"broken{i}.tmx");
            File.WriteAllText(path, TmxFixture.With(cases[i].Item1, cases[i].Item2));
            paths.Add((path, cases[i].Item3));
        }

        foreach (var (path, expected) in paths)
        {
            OpenFile(play, path);
            Assert.Contains(expected, play.Status("MyLevelsStatus"));
            Assert.Equal([ActivityType.Main, ActivityType.MyLevels], play.Stack);
            // Closes the entry left open by the refusal, so the next path is typed into a fresh
            // one.
            play.Click("MyLevelsEntryCancel");
        }
        // A refused file is an ordinary outcome for the player and must not be logged as an error.
        Assert.DoesNotContain(play.Host.Log.Entries, entry => entry.Level == LogLevel.Error);

        // After all the refusals a new level can still be made. Enter accepts the proposed name
        // and size.
        play.Click("MyLevelsNew");
        play.Press(Key.Enter, frames: 2);
        Assert.Equal([ActivityType.LevelEditor], play.Stack);
    }

    [Fact]
    public void A_shipped_level_opened_from_a_file_comes_in_as_a_new_draft_and_a_damaged_code_is_a_message()
    {
        using var play = new EditorPlay();
        play.Click("MainMyLevels");
        play.Clipboard.Text = "MAZE1-not-a-level";
        play.Click("MyLevelsPasteCode");
        Assert.Contains("the level code cannot be used", play.Status("MyLevelsStatus"));

        // Follows straight after the refused code, which shows that the refusal left the screen
        // usable.
        OpenFile(play, Path.Combine(ShippedLevelFiles.Folder, "Level013.tmx"));

        AssertEditing(play, "Level013");
    }

    [Fact]
    public void Edit_a_copy_on_the_pause_popup_of_a_shipped_level_opens_that_level_in_the_editor_as_a_new_one()
    {
        using var play = new EditorPlay();
        play.Play.Start(1);
        play.Press(Key.Escape);
        play.Host.Advance(EditorPlay.Slide);

        play.Click("PauseEditCopy");
        play.Host.Advance(EditorPlay.Slide);

        // The paused game must have ended, not merely be hidden behind the editor.
        Assert.Equal(GameState.None, play.Play.Game.State.Value);
        AssertEditing(play, "Level001");
    }

    [Fact]
    public void Play_runs_a_level_of_the_players_in_the_game_and_a_win_keeps_its_best_stars_on_the_list()
    {
        using var play = new EditorPlay();
        // Without the spider the level needs no play test here: it is judged and saved directly,
        // then played from the list.
        var level = Levels.Editing.EditorLevels.PortalRun(withSpider: false);
        play.Library.Save("Run", level, play.Library.Judge(level, LevelChecker.DefaultCoinsPerLevel, null));
        play.Click("MainMyLevels");
        play.Click("MyLevelItem_Run");

        play.Click("MyLevelsPlay");
        Assert.True(play.Host.RunUntil(() => play.Play.Game.State.Value == GameState.Start && Scenes.FindObject("Loading") is null, maxFrames: 600));
        play.Host.Advance(EditorPlay.Slide);
        play.Click("LevelStartPlay");
        play.Host.Advance(EditorPlay.Slide);
        play.Play.Press(Direction.Right);

        // A game started from the list returns to the list, whereas a play test returns to the
        // editor.
        Assert.True(play.Host.RunUntil(() => play.Stack.SequenceEqual([ActivityType.Main, ActivityType.MyLevels]), maxFrames: 600));
        Assert.Equal(3, Preferences.GetInt(MyLevelsActivity.StarsKeyPrefix + "Run"));
        // The star at index 2 is the third, so it is lit only when all three were won. Same
        // compares references, so the loaded sprite must be the very one shown.
        Assert.Same(Resources.Load<Sprite>(UILevelSelectItem.LitStarSprite), Scenes.FindObject("MyLevelItem_Run")!.GetComponent<UIMyLevelItem>()!.stars[2].Sprite);
    }

    [Fact]
    public void Edit_a_copy_on_the_pause_popup_of_a_daily_maze_opens_the_maze_as_it_was_made()
    {
        // A fixed clock and time zone make the daily maze the same on each run.
        using var play = new Generated.GeneratedPlay(new Services.ManualClock(Services.ManualClock.Zone(0)) { UtcNow = new DateTime(2027, 1, 6, 4, 30, 0, DateTimeKind.Utc) });
        play.Click("MainDaily");
        play.WaitForStartPopup();
        play.Click("LevelStartPlay");
        play.Host.Advance(EditorPlay.Slide);
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Advance(EditorPlay.Slide);
        // The maze is looked up while the game is still on, because the lookup needs the game's
        // current level.
        var maze = play.Levels.LevelOf(play.Game.Level.Value)!;

        play.Click("PauseEditCopy");
        play.Host.Advance(EditorPlay.Slide);

        Assert.Equal([ActivityType.LevelEditor], play.Stack);
        var editor = Scenes.FindFirst<LevelEditorActivity>()!;
        Assert.True(editor.IsDraft);
        Assert.True(EditableLevel.From(maze).SameAs(editor.Level!));
    }

    [Fact]
    public void New_makes_the_size_typed_or_stepped_and_a_size_out_of_bounds_is_clamped_and_shown_first()
    {
        using var play = new EditorPlay();
        play.Click("MainMyLevels");

        // Replaces the text of a size field. Four backspaces are enough, since the largest side,
        // 512, has three digits.
        void TypeSide(string field, string text)
        {
            play.Click(field);
            for (var i = 0; i < 4; i++)
            {
                play.Press(Key.Backspace);
            }
            play.Type(text);
        }

        play.Click("MyLevelsNew");
        TypeSide("MyLevelsWidth", "40");
        play.Click("MyLevelsHeightMore");
        play.Click("MyLevelsHeightMore");
        play.Press(Key.Enter, frames: 2);
        Assert.Equal([ActivityType.LevelEditor], play.Stack);
        // The width is the typed 40. The height starts at 15, and two steps of one make it 17.
        Assert.Equal((40, 17), (play.Editor.Level!.Width, play.Editor.Level.Height));

        play.Press(Key.Escape);
        play.Host.Advance(EditorPlay.Slide);
        // The new level was never saved, so leaving asks first, and yes discards it.
        play.Click("MessageYes");
        play.Host.Advance(EditorPlay.Slide);
        play.Click("MyLevelsNew");
        TypeSide("MyLevelsHeight", "");
        play.Press(Key.Enter, frames: 2);
        // An empty side is not replaced by a default: a message asks for it and no level is made.
        Assert.Equal("Type the width and the height in cells.", play.Status("MyLevelsStatus"));

        play.Click("MyLevelsSize4");
        TypeSide("MyLevelsWidth", "600");
        // The first Enter only clamps 600 to 512 and shows the result, and the stack is unchanged.
        // The second Enter accepts the size, so the player never gets a size they have not seen.
        play.Press(Key.Enter, frames: 2);
        Assert.Equal([ActivityType.Main, ActivityType.MyLevels], play.Stack);
        Assert.Contains("the size is now 512 x 64", play.Status("MyLevelsStatus"));
        play.Press(Key.Enter, frames: 2);
        Assert.Equal((512, 64), (play.Editor.Level!.Width, play.Editor.Level.Height));
    }

    [Fact]
    public void Duplicate_and_delete_after_asking_change_the_list()
    {
        using var play = new EditorPlay();
        play.NewLevel("Mine");
        play.Save();
        // The level is saved, so Escape goes back to the list without asking.
        play.Press(Key.Escape, frames: 2);
        Assert.Equal([ActivityType.Main, ActivityType.MyLevels], play.Stack);
        Assert.Equal(["Mine"], play.MyLevels.Entries.Select(entry => entry.Name));

        play.Click("MyLevelItem_Mine");
        play.Click("MyLevelsDuplicate");
        play.Click("MyLevelsDelete");
        play.Host.Advance(EditorPlay.Slide);
        play.Click("MessageNo");
        play.Host.Advance(EditorPlay.Slide);
        // Answering no deletes nothing, so the original and its copy are both listed.
        Assert.Equal(["Mine", "Mine 2"], play.MyLevels.Entries.Select(entry => entry.Name));
        play.Click("MyLevelsDelete");
        play.Host.Advance(EditorPlay.Slide);
        play.Click("MessageYes");
        play.Host.Advance(EditorPlay.Slide);

        // Only the copy is gone although no item was clicked after duplicating, so Duplicate moves
        // the selection to the new level.
        Assert.Equal(["Mine"], play.MyLevels.Entries.Select(entry => entry.Name));
    }
}
