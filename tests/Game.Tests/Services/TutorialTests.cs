using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;
using Velmora;

namespace Game.Tests.Services;

public class TutorialTests
{
    /// <summary>Found while the main scene is fresh: the lesson hides its object once no lesson is due.</summary>
    private static TutorialManager FindLesson() => Scenes.FindFirst<TutorialManager>()!;

    [Fact]
    public void A_new_player_on_level_1_copies_the_hand_swipe_by_swipe_and_a_wrong_swipe_is_ignored()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        play.StartLevel(1);
        Assert.False(lesson.shieldButton!.ActiveSelf);

        var hero = play.Start(1);
        Assert.Equal(1, Preferences.GetInt(TutorialManager.SwipeLessonKey));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Message == "Swipe tutor started");
        Assert.Equal(Direction.Right, lesson.ShownDirection);
        var start = hero.Pos;

        play.Swipe(Direction.Left);
        play.Host.Advance(1f);
        Assert.Equal(start, hero.Pos);
        Assert.Equal(Direction.Right, lesson.ShownDirection);

        play.Press(Direction.Right);
        play.Host.Step(2);
        Assert.False(lesson.hand!.SceneObject.ActiveSelf);
        play.Host.Advance(TutorialManager.StepPause - 0.1f);
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
        Assert.False(lesson.hand.SceneObject.ActiveSelf);
        play.Host.Advance(0.2f);
        Assert.Equal(Direction.Up, lesson.ShownDirection);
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
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.Game.IsPaused.Value);
    }

    [Fact]
    public void The_lesson_is_drawn_with_the_game_cameras_view_when_the_camera_zooms_out_to_frame_a_tall_level()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        var rows = new List<string> { "###########" };
        rows.AddRange(Enumerable.Repeat("#.........#", 18));
        rows[1] = "#E........#";
        rows.Add("#H........#");
        rows.Add("###########");
        play.Sketch(1, rows.ToArray());
        play.Start(1);
        play.Host.Step(2);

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
        foreach (var step in new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Down })
        {
            Assert.True(play.Host.RunUntil(() => lesson.ShownDirection == step, maxFrames: 300));
            play.Swipe(step);
        }
        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);
        Assert.Equal(Direction.None, lesson.ShownDirection);
        Assert.True(hero.IsEnable);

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
    public void Level_1_played_again_shows_no_lesson_and_keeps_the_shield_button_hidden_until_the_shield_lesson()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        Preferences.SetInt(TutorialManager.SwipeLessonKey, 1);
        var hero = play.Start(1);

        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.False(lesson.shieldButton!.ActiveSelf);
        Assert.True(hero.IsEnable);
        play.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
    }

    [Fact]
    public void Level_2_points_at_the_shield_button_until_a_shield_is_spent_and_only_the_first_time()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = FindLesson();
        Preferences.SetInt(TutorialManager.SwipeLessonKey, 1);
        play.Start(2);

        Assert.Equal(1, Preferences.GetInt(TutorialManager.ShieldLessonKey));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Message == "Shield tutor started");
        Assert.True(lesson.shieldButton!.ActiveSelf);
        var highlight = lesson.hole!.SceneObject;
        Assert.True(highlight.ActiveSelf);
        Assert.Equal(0.5f, highlight.GetComponentInChildren<SpriteRenderer>()!.Material!.GetFloat(Material.AlphaProperty));
        var hand = lesson.hand!.SceneObject;
        Assert.True(hand.ActiveSelf);
        Assert.Equal(lesson.shieldButtonLessonPosition!.Position, hand.Transform.Position);

        play.Host.Advance(5f);
        Assert.True(highlight.ActiveSelf);
        Assert.True(play.Host.ClickButton("GameShield"));
        play.Host.Step();
        Assert.False(highlight.ActiveSelf);
        Assert.False(hand.ActiveSelf);
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Step(2);
        Assert.True(play.Game.IsPaused.Value);

        play.Game.DestroyLevel();
        play.Host.Step();
        play.Start(2);
        Assert.False(lesson.SceneObject.ActiveSelf);
        Assert.False(highlight.ActiveSelf);
    }

    [Fact]
    public void A_swipe_lesson_cut_short_by_quitting_is_not_shown_again_and_lets_go_of_the_swipes()
    {
        using var saves = new TempFolder();
        using (var first = new LevelPlay(newPlayer: true, dataFolder: saves.Path))
        {
            var interrupted = FindLesson();
            first.Start(1);
            first.Game.DestroyLevel();
            first.Host.Step();
            Assert.Equal(Direction.None, interrupted.ShownDirection);
            Assert.False(interrupted.hand!.SceneObject.ActiveSelf);
        }

        using var relaunch = new LevelPlay(newPlayer: true, dataFolder: saves.Path);
        var lesson = FindLesson();
        var hero = relaunch.Start(1);
        Assert.False(lesson.SceneObject.ActiveSelf);
        relaunch.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(9, 5), hero.Pos);
    }

    [Fact]
    public void A_bubble_on_the_left_is_mirrored_but_its_text_still_reads_left_to_right()
    {
        using var host = new HeadlessHost();
        var cloud = new SceneObject("Cloud").AddComponent<TutorialInfoCloud>();
        var holder = new SceneObject("Holder", new RectTransform());
        cloud.holder = (RectTransform)holder.Transform;
        cloud.infoCloudText = new SceneObject("Text", new RectTransform()).AddComponent<Label>();
        cloud.infoCloudText.Transform.SetParent(holder.Transform);
        host.Step();

        cloud.Show(new Vector2(-2f, 1f), "Tap the shield");
        host.Advance(0.6f);

        Assert.Equal(new Vector3(-1f, 1f, 1f), holder.Transform.LocalScale);
        // The label's own mirroring cancels the bubble's.
        Assert.Equal(1f, holder.Transform.LocalScale.X * cloud.infoCloudText.Transform.LocalScale.X);
        Assert.Equal("Tap the shield", cloud.Text);
    }
}
