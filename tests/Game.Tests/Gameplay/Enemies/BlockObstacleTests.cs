using Game.Tests.Gameplay.Elements;
using static Game.Tests.Gameplay.Enemies.EnemyPlay;

namespace Game.Tests.Gameplay.Enemies;

/// <summary>A moving block is a wall that moves: what paces turns at it and what flies bursts on it.</summary>
public class BlockObstacleTests
{
    // The block at (6, 1) is boxed in above and below, so it bumps on the spot and stays in its cell.
    private static string[] Corridor(char left) =>
    [
        "###########",
        "#H.......E#",
        "###########",
        $"#{left}....u...#",
        "###########",
    ];

    [Fact]
    public void A_spider_turns_back_at_a_block_instead_of_pressing_into_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor('S'));
        play.Start(1);
        var spider = Spider();

        Assert.True(play.Host.RunUntil(() => spider.Direction == Direction.Left, maxFrames: 600), $"the spider stays at {Pos(spider)}");
        Assert.Equal(LevelPlay.Centre(5, 1), Pos(spider));
    }

    [Fact]
    public void A_bolt_bursts_on_a_block_in_its_lane()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Corridor('e')));
        play.Start(1);

        var (_, furthest) = TrapSketch.FollowFirstBolt(play.Host);

        Assert.InRange(furthest, 5f, 6.5f);
    }
}
