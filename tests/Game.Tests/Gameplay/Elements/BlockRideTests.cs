/*
 * Plays small sketched levels in which a moving block carries the hero, and checks points, exit,
 * spikes and portals along the ride. RideInto does the shared set-up: it swipes the hero right
 * into the block and returns once the hero is attached, which Elevator being non-null shows. The
 * tests then step frames until the expected state appears, with a frame limit so that a ride gone
 * wrong fails and doesn't hang.
 */
namespace Game.Tests.Gameplay.Elements;

/// <summary>A hero carried by a block into an element gets what that element gives a hero sliding into it.</summary>
public class BlockRideTests
{
    /// <summary>The hero runs into the back of a block travelling right and is carried into the cell marked by <paramref name="element"/>.</summary>
    private static LevelPlay RideInto(char element)
    {
        var play = new LevelPlay();
        // The hero starts in column 1, the block in column 3 and the element in column 6, so there
        // is open track before the encounter. The partner portal 'o' is drawn only when the
        // element is 'O'.
        play.Sketch(1,
            "##########",
            element == 'O' ? "#o.......#" : "#........#",
            "#........#",
            $"#H.r..{element}..#",
            "##########");
        var hero = play.Start(1);
        play.Swipe(Direction.Right);
        Assert.NotNull(hero.Elevator);
        return play;
    }

    [Fact]
    public void A_carried_hero_collects_a_point_it_is_carried_over()
    {
        using var play = RideInto('p');

        Assert.True(play.Host.RunUntil(() => play.Game.Points.Value == 1, maxFrames: 120));
        // Collecting must not end the ride, so the hero is still attached.
        Assert.NotNull(play.Player.Elevator);
    }

    [Fact]
    public void A_carried_hero_wins_at_the_exit_and_the_block_goes_on_moving_in_PreWin()
    {
        using var play = RideInto('E');
        var block = play.Player.Elevator!;

        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.PreWin, maxFrames: 120));
        var at = block.Transform.Position;
        play.Host.Step(3);

        Assert.NotEqual(at, block.Transform.Position);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 180));
    }

    [Fact]
    public void A_carried_hero_whose_last_move_points_at_the_spikes_is_hurt_by_them_and_revived_off_the_block()
    {
        using var play = RideInto('<');
        var hero = play.Player;

        Assert.True(play.Host.RunUntil(() => !hero.IsAlive, maxFrames: 120), "the spikes did not hurt the hero carried into them");
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Lose, maxFrames: 300));
        play.HideScreens();
        play.Game.Revive();
        // The position is taken right after the revival and compared half a second later; a hero
        // still tied to the block could be carried away in that time.
        var revivedAt = hero.Pos;
        play.Host.Advance(0.5f);

        Assert.True(hero.IsAlive);
        Assert.Null(hero.Elevator);
        Assert.Equal(revivedAt, hero.Pos);
    }

    [Fact]
    public void A_hero_carried_sideways_into_spikes_is_judged_by_its_own_last_move_and_stays_alive()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "##########",
            "#..H..<..#",
            "#..r.....#",
            "##########");
        var hero = play.Start(1);
        // The hero drops onto the block, so its last move is down while the ride goes right. This
        // is what separates the case from riding into the same spikes after a swipe to the right.
        play.Swipe(Direction.Down);
        Assert.NotNull(hero.Elevator);

        // 6.5 is the centre of the spikes' column, so the hero has gone beyond the middle of their
        // cell before its survival is checked.
        Assert.True(play.Host.RunUntil(() => hero.Pos.X > 6.5f, maxFrames: 120), "the block never carried the hero past the spikes");
        Assert.True(hero.IsAlive);
    }

    [Fact]
    public void A_carried_hero_is_sent_on_by_a_portal_and_let_go_by_the_block()
    {
        using var play = RideInto('O');
        // Kept now because the hero's Elevator becomes null at the portal, and the block's side of
        // the link is checked afterwards.
        var block = play.Player.Elevator!;
        var hero = play.Player;

        Assert.True(play.Host.RunUntil(() => hero.Elevator is null, maxFrames: 120), "the portal never took the hero off the block");
        play.Settle();

        // Both ends must let go: the hero's Elevator is already null, and the block's joint must
        // hold no body either. Rows count from the bottom, so the partner is at (1, 3), and
        // sliding right from there ends at (8, 3) before the wall.
        Assert.Null(block.joint!.ConnectedBody);
        // It slides on the way its last move went, from the partner's centre.
        Assert.Equal(LevelPlay.Centre(8, 3), hero.Pos);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "portal");
    }
}
