using Engine;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Gameplay.Enemies.EnemyPlay;

namespace Game.Tests.Gameplay.Enemies;

public class ChaserTests
{
    // The chaser watches the corridor to its right; the hero below slides up across its far end.
    private static readonly string[] Crossing =
    [
        "#######",
        "#....p#",
        "#.###.#",
        "#C....#",
        "#####H#",
        "#######",
    ];

    // The chaser watches the column above it; the hero slides left along the top row, across its end.
    private static readonly string[] StraightOn =
    [
        "#######",
        "#....H#",
        "#.#####",
        "#.#####",
        "#C#####",
        "#######",
    ];

    // A long loop: the hero runs round it while the slow chaser follows.
    private static readonly string[] Loop =
    [
        "###########",
        "#.........#",
        "#.#######.#",
        "#.#######.#",
        "#C.......H#",
        "###########",
    ];

    public static TheoryData<string[], Direction, (Direction, int, int)[]> Plans => new()
    {
        { Crossing, Direction.Up, [(Direction.Right, 5, 2), (Direction.Up, 5, 4)] },
        // The turn after the hero would not move the chaser: one step only.
        { StraightOn, Direction.Left, [(Direction.Up, 1, 4)] },
    };

    /// <summary>
    /// A sleeping chaser reads at a glance: solid and light against the dark floor, and breathing, so it is
    /// seen as alive before it moves; waking turns the breath into the spin.
    /// </summary>
    [Fact]
    public void A_sleeping_chaser_is_solid_and_breathes_until_it_wakes()
    {
        using var play = Playing(Crossing);
        var picture = Chaser().view!.rend!;
        var glow = Chaser().view!.sleepGlow!;
        Assert.True(glow.SceneObject.ActiveInHierarchy && glow.Color.A > 0.5f, "a sleeping chaser has no glow under it");
        Assert.True(picture.Color is { A: 1f, R: >= 0.8f, G: >= 0.8f, B: >= 0.8f }, $"a sleeping chaser is tinted {picture.Color}");

        var (smallest, largest) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 2 * 60 * ChaserView.BreathSeconds; frame++)
        {
            play.Host.Step();
            (smallest, largest) = (MathF.Min(smallest, picture.Transform.LocalScale.X), MathF.Max(largest, picture.Transform.LocalScale.X));
        }
        Assert.True(largest - smallest > (ChaserView.BreathScale - 1f) * 0.8f, $"it does not breathe: {smallest}..{largest}");

        play.Swipe(Direction.Up);
        Assert.True(Chaser().IsChasing);
        Assert.Equal(Vector3.One, picture.Transform.LocalScale);
        Assert.False(glow.SceneObject.ActiveInHierarchy);
        Assert.True(play.Host.RunUntil(() => picture.Color == Color.White, maxFrames: 60));
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_hero_crossing_a_line_of_sight_wakes_the_chaser_which_plans_out_along_it_and_turns_after_the_hero_if_that_moves_it(
        string[] sketch, Direction heroMove, (Direction, int, int)[] plan)
    {
        using var play = Playing(sketch);
        var chaser = Chaser();

        play.Swipe(heroMove);

        Assert.True(chaser.IsChasing);
        Assert.Equal(plan, Way(chaser));
        var (_, x, y) = plan[^1];
        Assert.True(play.Host.RunUntil(() => Cell(Pos(chaser)) == (x, y), maxFrames: 200));
    }

    [Theory]
    [InlineData(new[] { 1.5f, 0.5f }, 1, 2)] // within half a cell of B, still ahead: the loop after B is cut
    [InlineData(new[] { 0.5f, 0.6f }, 1, 5)] // near A, already started: appended
    [InlineData(new[] { 3.5f, 0.5f }, 1, 4)] // D itself: nothing after it to cut
    [InlineData(new[] { 9.5f, 9.5f }, 1, 5)] // nowhere on the way: appended
    [InlineData(new[] { 1.5f, 0.5f }, 2, 5)] // B already started too: appended
    public void A_move_that_ends_near_a_step_still_ahead_cuts_the_way_short_there(float[] stop, int moveIndex, int count)
    {
        var way = new List<StepInfo>
        {
            new(Direction.Right, new Vector2(0.5f, 0.5f)),
            new(Direction.Right, new Vector2(1.5f, 0.5f)),
            new(Direction.Right, new Vector2(2.5f, 0.5f)),
            new(Direction.Right, new Vector2(3.5f, 0.5f)),
        };
        var step = new StepInfo(Direction.Up, new Vector2(stop[0], stop[1]));

        ChaserWay.Record(way, moveIndex, step);

        Assert.Equal(count, way.Count);
        Assert.Equal(count == 5 ? step.position : way[count - 1].position, way[^1].position);
    }

    [Fact]
    public void A_hero_running_a_loop_back_to_a_stop_still_ahead_of_the_chaser_makes_it_skip_the_loop()
    {
        using var play = Playing(
            "###########",
            "#H.p.p.p.*#",
            "#########.#",
            "#C.p.p.p..#",
            "#########.#",
            "#####*p.p.#",
            "#####.###.#",
            "#####.p.p.#",
            "#####.#####",
            "#E.p...p.*#",
            "###########");
        var chaser = Chaser();

        // Across the chaser's corridor, down, then round the loop and back to the same stop.
        foreach (var move in new[] { Direction.Right, Direction.Down, Direction.Left, Direction.Up, Direction.Right, Direction.Down })
        {
            play.Swipe(move);
        }

        Assert.Equal(1, chaser.MoveIndex);
        Assert.Equal([(Direction.Right, 9, 7), (Direction.Down, 9, 3)], Way(chaser));
        play.Swipe(Direction.Left);
        Assert.Equal([(Direction.Right, 9, 7), (Direction.Down, 9, 3), (Direction.Left, 5, 3)], Way(chaser));
    }

    [Fact]
    public void A_none_move_records_nothing_and_a_chaser_that_caught_up_stands_while_later_moves_are_recorded()
    {
        using var play = Playing(Loop);
        var chaser = Chaser();
        play.Swipe(Direction.Left);
        Assert.True(chaser.IsChasing);
        var planned = chaser.Way.Count;

        play.Game.CurrentDirection.Value = Direction.None;
        Assert.Equal(planned, chaser.Way.Count);

        // The hero stands still at the far end; the chaser follows its record and stops short of nothing.
        Assert.True(play.Host.RunUntil(() => !chaser.IsStepping, maxFrames: 600));
        var standing = Pos(chaser);
        play.Game.CurrentDirection.Value = Direction.Up;
        play.Host.Advance(1f);

        Assert.Equal(planned + 1, chaser.Way.Count);
        Assert.Equal(standing, Pos(chaser));
        Assert.True(chaser.IsChasing);
    }

    [Fact]
    public void The_hero_crossing_a_line_of_sight_outside_Playing_still_wakes_the_chaser()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Crossing);
        play.StartLevel(1);
        var chaser = Chaser();
        Assert.Equal(GameState.Start, play.Game.State.Value);

        Sliders.Body(GameLayers.Hero, LevelPlay.Centre(5, 1), new Vector2(0f, 10f));
        play.Host.Advance(0.3f);

        Assert.True(chaser.IsChasing);
    }

    [Fact]
    public void After_a_shielded_hit_the_chaser_shows_up_at_its_start_and_walks_the_whole_way_again()
    {
        using var play = Playing(Crossing);
        var chaser = Chaser();
        var start = Pos(chaser);
        play.Game.Protect();

        play.Swipe(Direction.Up);
        Assert.True(play.Host.RunUntil(() => !play.Player.IsProtected, maxFrames: 300), "the chaser never reached the hero");

        Assert.True(play.Player.IsAlive);
        Assert.Equal(GameState.Playing, play.Game.State.Value);
        Assert.True(chaser.SceneObject.ActiveInHierarchy);
        Assert.True(chaser.IsChasing);
        Assert.Equal(1, chaser.MoveIndex);
        Assert.True(Vector2.Distance(start, Pos(chaser)) < 0.2f, $"the chaser restarted from {Pos(chaser)}");
        Assert.True(play.Host.RunUntil(() => Cell(Pos(chaser)) == (5, 2), maxFrames: 200), "the chaser did not replay its first step");
        Assert.True(play.Host.RunUntil(() => !play.Player.IsAlive, maxFrames: 200), "the chaser did not replay its way to the hero");
    }

    [Fact]
    public void Leaving_Playing_fades_a_running_chaser_out_for_good_and_Playing_again_does_not_arm_it()
    {
        using var play = Playing(Loop);
        var chaser = Chaser();
        play.Swipe(Direction.Left);
        play.Host.Advance(0.3f);
        var view = chaser.view!;

        play.Game.State.Value = GameState.Lose;
        var stoppedAt = Pos(chaser);
        play.Host.Advance(0.5f);

        Assert.False(chaser.IsChasing);
        Assert.Equal(stoppedAt, Pos(chaser));
        Assert.Equal(0f, view.rend!.Color.A);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip is "bounce1" or "bounce2");

        play.Game.State.Value = GameState.Playing;
        Assert.False(chaser.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_special_wall_the_grid_does_not_know_ends_the_pursuit()
    {
        using var play = Playing(
            "#########",
            "#H..G...#",
            "##C######",
            "#########");
        var chaser = Chaser();
        // The ghost wall closes behind the hero; the chaser's grid sees open road and runs into it.
        play.Swipe(Direction.Right);
        Assert.True(chaser.IsChasing);

        Assert.True(play.Host.RunUntil(() => !chaser.IsChasing, maxFrames: 200));

        Assert.True(play.Player.IsAlive);
        Assert.True(Pos(chaser).X < 4.5f, $"the chaser went on to {Pos(chaser)}");
        Assert.False(chaser.GetComponent<Collider>()!.Enabled);
    }
}
