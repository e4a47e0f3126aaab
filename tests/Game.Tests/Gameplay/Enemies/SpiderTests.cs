/*
 * Drives spiders through sketched levels and checks their pacing, their meeting with walls,
 * pickups and the hero, and their walking sound. Each test builds a level, steps the host frame by
 * frame or by seconds, and reads the spider's direction and position through EnemyPlay. Some tests
 * call StartLevel alone, since spiders pace before play begins; the others go on into play with
 * Start. Cells count from the lower-left corner, so the last row of a sketch is y = 0.
 */
using Engine;
using Game.Tests.Support;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Gameplay.Enemies.EnemyPlay;

namespace Game.Tests.Gameplay.Enemies;

public class SpiderTests
{
    /// <summary>
    /// The spider starts at (2, 1) in a corridor that runs from x = 1 to x = 7. The hero sits in a
    /// closed row at y = 6, so the two cannot meet however long a test runs.
    /// </summary>
    private static string[] Pacing(char spider) =>
    [
        "#########",
        "#H......#",
        "#########",
        "#.......#",
        "#.#######",
        "#.#######",
        $"#.{spider}.....#",
        "#########",
    ];

    [Theory]
    [InlineData('S', Direction.Right, Direction.Left)]
    [InlineData('V', Direction.Down, Direction.Up)]
    public void A_spider_sets_off_after_two_frames_and_turns_back_at_a_wall(char symbol, Direction first, Direction back)
    {
        using var play = new LevelPlay();
        // The 'V' spider needs a shaft instead of a corridor: it starts at (2, 3) under a wall and
        // has two free cells below it before it must turn.
        play.Sketch(1, symbol == 'S'
            ? Pacing('S')
            : ["#####", "#H..#", "#####", "#.V.#", "#...#", "#...#", "#####"]);
        play.StartLevel(1);
        var spider = Spider();
        var start = Pos(spider);
        Assert.Equal(Direction.None, spider.Direction);

        // After three frames the direction is set but the spider has not moved yet; the six frames
        // that follow must carry it more than 0.2 of a cell.
        play.Host.Step(3);
        Assert.Equal(first, spider.Direction);
        Assert.Equal(start, Pos(spider));
        play.Host.Step(6);
        Assert.True(Vector2.Dot(Pos(spider) - start, first.ToVector()) > 0.2f, $"the spider went to {Pos(spider)}");

        Assert.True(play.Host.RunUntil(() => spider.Direction == back, maxFrames: 300));
        var turnedAt = Pos(spider);
        // Cell rounds the position to a cell and Centre turns it back, so equality means the
        // spider turned exactly on a cell centre. A turn at x = 7.5 gives cell 7 and 7.5 again,
        // while 7.4 would also give 7.5 and fail.
        Assert.Equal(LevelPlay.Centre(Cell(turnedAt).Item1, Cell(turnedAt).Item2), turnedAt);
        play.Host.Step(10);
        Assert.True(Vector2.Dot(Pos(spider) - turnedAt, back.ToVector()) > 0.2f, $"the spider did not head back from {turnedAt}");
    }

    [Fact]
    public void A_special_wall_turns_a_spider_back_and_a_spider_neither_breaks_it_nor_takes_pickups()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#########",
            "#H......#",
            "#########",
            "#.Sp.X..#",
            "#########");
        // Spiders pace from the level's first frame, before Play.
        play.StartLevel(1);
        var spider = Spider();

        Assert.True(play.Host.RunUntil(() => spider.Direction == Direction.Left, maxFrames: 300));

        // The special wall is at (5, 1). A spider from (2, 1) has therefore crossed the pickup at
        // (3, 1) and turns at (4, 1), the last free cell; the points must still be zero and the
        // wall's collider enabled.
        Assert.Equal(LevelPlay.Centre(4, 1), Pos(spider));
        Assert.True(Scenes.FindObject("BreakableWall")!.GetComponent<Collider>()!.Enabled);
        Assert.Equal(0, play.Game.Points.Value);
    }

    [Fact]
    public void Playing_written_during_a_leg_stops_the_spider_for_the_pause_then_it_goes_on_the_same_way()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Pacing('S'));
        play.Start(1);
        var spider = Spider();
        CompositionRoot.Instance.GetService<GameData>()!.spiderDelay = 0.5f;
        // From the turn at the right-hand wall: the pause there, then a cell's walk to the left.
        Assert.True(play.Host.RunUntil(() => spider.Direction == Direction.Right, maxFrames: 300));
        // Waiting for Right first makes sure that this Left is the turn at the right-hand wall and
        // not an earlier direction.
        Assert.True(play.Host.RunUntil(() => spider.Direction == Direction.Left, maxFrames: 300));
        // 0.7 s covers the 0.5 s pause at the wall and about 0.2 s of walking, so the state is
        // written in the middle of a leg.
        play.Host.Advance(0.7f);

        StatePath.WalkTo(play.Game, GameState.Playing);
        play.Host.Step(3);
        var stoppedAt = Pos(spider);
        // These 0.3 s lie inside the new 0.5 s pause, so the position must not change. The next
        // 0.4 s pass its end and leave roughly 0.25 s for walking on to the left.
        play.Host.Advance(0.3f);
        Assert.Equal(stoppedAt, Pos(spider));

        play.Host.Advance(0.4f);
        Assert.Equal(Direction.Left, spider.Direction);
        Assert.True(Pos(spider).X < stoppedAt.X - 0.2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spider_that_hit_the_hero_is_gone_for_the_rest_of_the_level_shield_or_not(bool shielded)
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#H...S#",
            "#######");
        play.Start(1);
        var spider = Spider();
        if (shielded)
        {
            play.Game.Protect();
        }

        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => !spider.SceneObject.ActiveInHierarchy, maxFrames: 120));
        var hiddenAt = Pos(spider);
        play.Host.Advance(2f);

        Assert.Equal(shielded, play.Player.IsAlive);
        // An unshielded hero is dead here, so the state goes on to Playing again just for the
        // shielded case. That write restarts a walking spider, and must not bring back one that is
        // gone.
        if (shielded)
        {
            Assert.Equal(GameState.Playing, play.Game.State.Value);
            StatePath.WalkTo(play.Game, GameState.Playing);
            play.Host.Advance(1f);
        }
        Assert.False(spider.SceneObject.ActiveInHierarchy);
        Assert.Equal(hiddenAt, Pos(spider));
    }

    [Fact]
    public void The_walking_loop_is_heard_only_while_the_spider_walks_on_screen_and_the_game_runs()
    {
        using var play = new LevelPlay();
        // One spider beside the hero, one far off to the right, out of the camera's sight.
        play.Sketch(1,
            "##################################",
            "#H...............................#",
            "##################################",
            "#.S....#####################.S...#",
            "##################################");
        play.Start(1);
        play.Host.Advance(0.5f);

        var loops = play.Host.Audio.Sounds.Where(sound => sound.Clip == "spider_loop").ToList();
        // Both spiders pace, but the filter may match one sound: the spider at x = 29 is out of
        // sight of a camera near the hero at x = 1.
        var heard = Assert.Single(loops, sound => sound.IsPlaying);
        Assert.Equal((0.5f, true), (heard.Volume, heard.Loop));

        play.Game.IsPaused.Value = true;
        play.Host.Step();
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip == "spider_loop" && sound.IsPlaying);

        play.Game.IsPaused.Value = false;
        play.Host.Step(30);
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "spider_loop" && sound.IsPlaying);
    }
}
