/*
 * Plays the first-time swipe and shield lessons through a LevelPlay and checks what they show,
 * block and leave behind. Each test picks up the TutorialManager before a level starts, then
 * drives it with swipes, keys and host time, reading the hand, highlight and caption. Whether a
 * lesson is due depends on the ShownKey preferences, which are written when a lesson starts, so
 * tests set them beforehand to skip one. The last test needs no level and checks the mirrored text
 * bubble on a bare host.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;
using Game.Tests.Screens;
using Velmora;

namespace Game.Tests.Services;

public class TutorialTests
{
    /// <summary>
    /// Reads the caption on screen now. It is looked up afresh each time because the caption object
    /// is removed when its lesson ends; calling this with no caption showing throws, so tests check
    /// for its absence with FindObject instead.
    /// </summary>
    private static string CaptionText() => Scenes.FindObject("LessonCaptionText")!.GetComponent<Label>()!.Text;

    /// <summary>Found while the main scene is fresh: the lesson hides its object once no lesson is due.</summary>
    private static TutorialManager FindLesson() => Scenes.FindFirst<TutorialManager>()!;

    [Fact]
    public void A_new_player_on_level_1_copies_the_hand_swipe_by_swipe_and_a_wrong_swipe_is_ignored()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        play.StartLevel(1);
        Assert.False(lesson.shieldLesson!.shieldButton!.ActiveSelf);

        var hero = play.Start(1);
        // The key is stored as the lesson begins, not when it is completed, so a lesson that is
        // cut short counts as shown.
        Assert.Equal(1, Preferences.GetInt(SwipeLesson.ShownKey));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Message == "Swipe tutor started");
        Assert.Equal(Direction.Right, lesson.swipeLesson!.ShownDirection);
        var start = hero.Pos;
        // The hand shows the swipe from the hero itself, and a line says what to do, for the device in use.
        var nearest = float.MaxValue;
        // Samples 90 frames and keeps the closest distance between hand and hero, counting only
        // frames where the hand is visible. If the hand never appeared, the value would stay at
        // float.MaxValue and the check below would fail too.
        for (var frame = 0; frame < 90; frame++)
        {
            play.Host.Step();
            if (lesson.hand!.SceneObject.ActiveSelf)
            {
                nearest = MathF.Min(nearest, Vector2.Distance(lesson.hand.Transform.Position.XY(), hero.Pos));
            }
        }
        Assert.True(nearest < 1f, $"the hand comes no nearer the hero than {nearest}");
        Assert.Equal("Swipe right: you slide until a wall stops you", CaptionText());

        // The lesson is asking for Right, so a swipe to the left must neither move the hero nor
        // advance the step.
        play.Swipe(Direction.Left);
        play.Host.Advance(1f);
        Assert.Equal(start, hero.Pos);
        Assert.Equal(Direction.Right, lesson.swipeLesson!.ShownDirection);
        // The refused arrow is answered: the line, now for the keys, shakes.
        Assert.Equal("Press the right arrow (or D) to slide right", CaptionText());
        Assert.Equal(1, lesson.caption!.Nudges);

        // The right move hides the hand within two frames. It must stay hidden until StepPause has
        // passed: the first advance stops 0.1 seconds short of that, with the hero already at the
        // wall at (9, 5), and the next 0.2 seconds cross it and bring up the Up step.
        play.Press(Direction.Right);
        play.Host.Step(2);
        Assert.False(lesson.hand!.SceneObject.ActiveSelf);
        play.Host.Advance(SwipeLesson.StepPause - 0.1f);
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
        Assert.False(lesson.hand.SceneObject.ActiveSelf);
        play.Host.Advance(0.2f);
        Assert.Equal(Direction.Up, lesson.swipeLesson!.ShownDirection);
        Assert.True(lesson.hand.SceneObject.ActiveSelf);

        // Back stays off while the lesson runs, so Escape does not pause it away; paused with P, Escape resumes.
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.Game.IsPaused.Value);
        play.Host.Runtime.Input.QueueKeyDown(Key.P);
        play.Host.Step(2);
        Assert.True(play.Game.IsPaused.Value);
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        Assert.True(play.Host.RunUntil(() => !play.Game.IsPaused.Value, maxFrames: 120));
        // Having resumed, Escape is tried once more: the pause in between must not have switched
        // Back on while the lesson still runs.
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.Game.IsPaused.Value);
    }

    [Fact]
    public void The_lesson_is_drawn_with_the_game_cameras_view_when_the_camera_zooms_out_to_frame_a_tall_level()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        // Builds a level 11 wide and 21 high: a wall, 18 open rows, the hero's row and a wall. Row
        // 1, just under the top wall, is then overwritten to hold the exit, which puts hero and
        // exit at opposite ends.
        var rows = new List<string> { "###########" };
        rows.AddRange(Enumerable.Repeat("#.........#", 18));
        rows[1] = "#E........#";
        rows.Add("#H........#");
        rows.Add("###########");
        play.Sketch(1, rows.ToArray());
        play.Start(1);
        play.Host.Step(2);

        // Guards the comparison below. Had the main camera kept its default size, a tutor camera
        // that never follows it would match as well and the test would prove nothing.
        Assert.NotEqual(Game.MainScene.CameraSize, lesson.mainCamera!.OrthographicSize);
        Assert.Equal((lesson.mainCamera.Transform.Position, lesson.mainCamera.OrthographicSize),
            (lesson.tutorCamera!.Transform.Position, lesson.tutorCamera.OrthographicSize));
    }

    [Fact]
    public void After_the_fourth_swipe_the_lesson_ends_the_hero_takes_swipes_again_and_the_highlight_fades()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        var hero = play.Start(1);
        // Each swipe waits until the lesson shows that very direction, since one made during the
        // pause between steps would not count as the answer. The same four moves lead the hero
        // round to (3, 1).
        foreach (var step in new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Down })
        {
            Assert.True(play.Host.RunUntil(() => lesson.swipeLesson!.ShownDirection == step, maxFrames: 300));
            play.Swipe(step);
        }
        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);
        // None marks that no step is left, and the hero takes input again at once, before the
        // closing lines have finished.
        Assert.Equal(Direction.None, lesson.swipeLesson!.ShownDirection);
        Assert.True(hero.IsEnable);
        // Then the stars, the coins and the exit are explained, a line at a time, while the level plays on.
        Assert.Equal(SwipeLesson.Explanations[0], lesson.caption!.ShownName);
        Assert.Equal("Stars: a level has three, and the best you win is kept", CaptionText());
        // Each line stays for ExplanationSeconds, so three advances walk through all three lines
        // and the caption object is gone after the last.
        play.Host.Advance(SwipeLesson.ExplanationSeconds);
        Assert.Equal(SwipeLesson.Explanations[1], lesson.caption.ShownName);
        play.Host.Advance(SwipeLesson.ExplanationSeconds);
        Assert.Equal("Reach the exit to finish the level", CaptionText());
        play.Host.Advance(SwipeLesson.ExplanationSeconds);
        Assert.Null(Scenes.FindObject("LessonCaption"));

        // The highlight fades out rather than vanishing, so its object is checked only after 0.6
        // seconds.
        play.Host.Advance(0.6f);
        Assert.False(lesson.hole!.SceneObject.ActiveSelf);
        play.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(9, 1), hero.Pos);

        // With the lesson over, Escape pauses the rest of the level again.
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.True(play.Game.IsPaused.Value);
    }

    [Fact]
    public void A_level_won_while_the_closing_lines_run_takes_them_down_and_none_comes_back_over_the_popup()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        play.Start(1);
        foreach (var step in new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Down })
        {
            Assert.True(play.Host.RunUntil(() => lesson.swipeLesson!.ShownDirection == step, maxFrames: 300));
            play.Swipe(step);
        }
        Assert.Equal(SwipeLesson.Explanations[0], lesson.caption!.ShownName);

        // Wins the level while the first closing line is still up. The caption must go within a
        // frame, and the wait of three full line lengths then covers the time in which the
        // remaining lines would have appeared.
        play.Game.CompleteLevel();
        play.Host.Step();
        Assert.Null(Scenes.FindObject("LessonCaption"));
        play.Host.Advance(SwipeLesson.ExplanationSeconds * 3f);
        Assert.Null(Scenes.FindObject("LessonCaption"));
    }

    [Fact]
    public void Level_1_played_again_shows_no_lesson_and_keeps_the_shield_button_hidden_until_the_shield_lesson()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        // Setting the key after the scene has loaded is early enough, because the lesson decides
        // when the level starts.
        Preferences.SetInt(SwipeLesson.ShownKey, 1);
        var hero = play.Start(1);

        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.False(lesson.shieldLesson!.shieldButton!.ActiveSelf);
        Assert.True(hero.IsEnable);
        play.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
    }

    /// <summary>
    /// The shield lesson waits for a level where a shield matters: a hazard-free level 2 keeps the button
    /// hidden, the first level with spikes points at it with its text and key until a shield is spent,
    /// and only the first time.
    /// </summary>
    [Fact]
    public void The_shield_lesson_runs_on_the_first_level_with_a_hazard_with_its_text_and_key_until_a_shield_is_spent()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        Preferences.SetInt(SwipeLesson.ShownKey, 1);
        // The sketches differ in what matters here: level 2 is a bare corridor, while level 3 has
        // a spike, drawn as v.
        play.Sketch(2, "######", "#H..E#", "######");
        play.Sketch(3, "#######", "#H...E#", "#....v#", "#######");
        play.Start(2);
        // Passing through a level without hazards must not use up the lesson, so its key stays 0
        // and level 3 can still show it.
        Assert.Equal(0, Preferences.GetInt(ShieldLesson.ShownKey));
        Assert.False(lesson.shieldLesson!.shieldButton!.ActiveSelf);
        // The old level has to be taken down, with a frame to process it, before the next one
        // starts.
        play.Game.DestroyLevel();
        play.Host.Step();

        play.Start(3);
        Assert.Equal(1, Preferences.GetInt(ShieldLesson.ShownKey));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Message == "Shield tutor started");
        Assert.True(lesson.shieldLesson!.shieldButton!.ActiveSelf);
        var highlight = lesson.hole!.SceneObject;
        Assert.True(highlight.ActiveSelf);
        Assert.Equal(0.5f, highlight.GetComponentInChildren<SpriteRenderer>()!.Material!.GetFloat(Material.AlphaProperty));
        var hand = lesson.hand!.SceneObject;
        Assert.True(hand.ActiveSelf);
        Assert.Equal(lesson.shieldLesson!.shieldButtonLessonPosition!.Position, hand.Transform.Position);
        Assert.Equal("Tap the shield to protect yourself", CaptionText());
        // A player on the keys is told the key; on a gamepad, the button.
        play.Host.Runtime.Input.QueueKeyDown(Key.Tab);
        play.Host.Step(2);
        Assert.Equal("Press E to raise the shield: it stops one hit", CaptionText());
        play.Host.Runtime.Input.QueueKeyDown(Key.Tab, InputDevice.Gamepad);
        play.Host.Step(2);
        Assert.Equal("Press X to raise the shield: it stops one hit", CaptionText());

        // The lesson has no time limit; after five idle seconds the highlight is still there, and
        // only the click on the shield ends it.
        play.Host.Advance(5f);
        Assert.True(highlight.ActiveSelf);
        Assert.True(play.Host.ClickButton("GameShield"));
        play.Host.Step();
        Assert.False(highlight.ActiveSelf);
        Assert.False(hand.ActiveSelf);
        Assert.Null(Scenes.FindObject("LessonCaption"));
        // Escape pausing the game shows that the lesson gave Back its function again.
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.True(play.Game.IsPaused.Value);

        // Starting the same hazard level a second time shows that the stored key, not the level,
        // decides.
        play.Game.DestroyLevel();
        play.Host.Step();
        play.Start(3);
        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.False(highlight.ActiveSelf);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("left")]
    public void A_shield_lesson_whose_level_ends_without_a_shield_spent_leaves_nothing_over_the_screens_that_follow(string end)
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        Preferences.SetInt(SwipeLesson.ShownKey, 1);
        // Spikes out of the way below the exit: a level where the shield lesson runs.
        play.Sketch(2,
            "#####",
            "#H.E#",
            "#..v#",
            "#####");
        play.Start(2);
        Assert.True(lesson.hole!.SceneObject.ActiveSelf);

        // Both ways out avoid the shield button: winning takes one swipe along the open row to the
        // exit, and leaving goes through the pause popup, whose quit button is clicked once its
        // slide is over.
        if (end == "won")
        {
            play.Swipe(Direction.Right);
            Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));
        }
        else
        {
            play.Host.Runtime.Input.QueueKeyDown(Key.P);
            play.Host.Step();
            play.Host.Advance(PopupFlow.Slide);
            Assert.True(play.Host.ClickButton("PauseQuit"));
        }
        play.Host.Advance(2f);

        // Confirms first that the following screen really is up, the level-complete popup or the
        // main menu; the checks for leftovers would mean little without it.
        Assert.True(play.Host.Runtime.SceneManager.FindObject(end == "won" ? "LevelCompleteQuit" : "MainPlay") is not null);
        // ActiveInHierarchy is asked rather than ActiveSelf, because an object whose parent is
        // switched off is hidden as well, and either way of hiding it is fine.
        Assert.False(lesson.hole.SceneObject.ActiveInHierarchy);
        Assert.False(lesson.hand!.SceneObject.ActiveInHierarchy);
        Assert.False(lesson.shieldLesson!.blackHover!.Enabled);
        Assert.Null(Scenes.FindObject("LessonCaption"));
        Assert.False(lesson.tutorCamera!.IsActiveAndEnabled);
        // Back is switched off during a lesson, so one that ends early must restore it or the
        // screens that follow would ignore Escape.
        Assert.True(lesson.backClicker!.IsEnable);
    }

    [Fact]
    public void A_swipe_lesson_cut_short_by_quitting_is_not_shown_again_and_lets_go_of_the_swipes()
    {
        // The folder is declared first and so disposed last, outliving both games. The first game
        // sits in its own block so that it is closed before the relaunch opens the same saves.
        using var saves = new TempFolder();
        using (var first = new LevelPlay(newPlayer: true, dataFolder: saves.Path))
        {
            var interrupted = FindLesson();
            first.Start(1);
            first.Game.DestroyLevel();
            first.Host.Step();
            Assert.Equal(Direction.None, interrupted.swipeLesson!.ShownDirection);
            Assert.False(interrupted.hand!.SceneObject.ActiveSelf);
        }

        // This also starts as a new player, so only the key saved in the shared folder can keep
        // the lesson away.
        using var relaunch = new LevelPlay(newPlayer: true, dataFolder: saves.Path);
        var lesson = FindLesson();
        var hero = relaunch.Start(1);
        Assert.False(lesson.SceneObject.ActiveSelf);
        relaunch.Swipe(Direction.Right);
        // Reaching the wall at (9, 5) shows that the swipe went to the hero and was not held back
        // by a lesson.
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
    }

    [Fact]
    public void A_bubble_on_the_left_is_mirrored_but_its_text_still_reads_left_to_right()
    {
        using var host = new HeadlessHost();
        var cloud = new SceneObject("Cloud").AddComponent<TutorialInfoCloud>();
        var holder = new SceneObject("Holder", new RectTransform());
        // The holder and the label are assigned before the first frame runs, so the component
        // finds them in place when it starts.
        cloud.holder = (RectTransform)holder.Transform;
        cloud.infoCloudText = new SceneObject("Text", new RectTransform()).AddComponent<Label>();
        cloud.infoCloudText.Transform.SetParent(holder.Transform);
        host.Step();

        // A target with a negative x makes the bubble flip, giving the holder an x scale of -1.
        // The label must then be at -1 too, as -1 times -1 gives 1 and the text reads normally.
        cloud.Show(new Vector2(-2f, 1f), "Tap the shield");
        host.Advance(0.6f);

        Assert.Equal(new Vector3(-1f, 1f, 1f), holder.Transform.LocalScale);
        // The label's own mirroring cancels the bubble's.
        Assert.Equal(1f, holder.Transform.LocalScale.X * cloud.infoCloudText.Transform.LocalScale.X);
        Assert.Equal("Tap the shield", cloud.Text);
    }
}
