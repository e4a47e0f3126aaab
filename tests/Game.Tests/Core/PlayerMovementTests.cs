/*
 * Drives the hero through slides, queued swipes, undo, death, revival and the shield, and checks
 * the cell it ends on. Each test sketches the room as level 1 before starting it, because Start is
 * what loads the sketch and returns the Player. Swipe sends a key and waits until the hero is at
 * rest, whereas Press leaves the slide running so that a test can step frames and act in the
 * middle of it. Damage goes through the game manager, and the Lose state follows only after the
 * death has played out.
 */
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

/// <summary>Whole flows with the real main scene: swipes from the keyboard, slides stopped by the walls layer.</summary>
public class PlayerMovementTests
{
    // A square room: the hero starts bottom-left; corridors long enough to queue swipes during a slide.
    private static readonly string[] Room =
    [
        "##########",
        "#........#",
        "#........#",
        "#........#",
        "#H.......#",
        "##########",
    ];

    /// <summary>A swipe straight into the wall beside the hero is answered: the sprite knocks and the landing sound plays, and the hero stays on its cell.</summary>
    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Down)]
    public void A_swipe_into_a_wall_knocks_the_sprite_with_a_sound_and_leaves_the_hero_where_it_is(Direction wall)
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        var sprite = player.view!.rend!.Transform;
        // The knock moves only the sprite inside the view, so it is measured as an offset from
        // this resting place while player.Pos stays put.
        var rest = sprite.LocalPosition;
        // Once to face the wall (a new direction sounds as a slide does), then again: the same direction again is the case that was silent.
        play.Swipe(wall);
        play.Host.Advance(PlayerView.BumpSeconds + 0.1f);
        // Sounds heard so far are skipped below, so the first swipe's landing cannot pass for the
        // second one's.
        var heard = play.Host.Audio.Sounds.Count;

        play.Press(wall);
        var farthest = 0f;
        // The sprite ends where it began, so the knock shows only in between; the largest offset
        // over six frames is kept.
        for (var frame = 0; frame < 6; frame++)
        {
            play.Host.Step();
            farthest = MathF.Max(farthest, (sprite.LocalPosition - rest).Length());
        }
        play.Host.Advance(PlayerView.BumpSeconds + 0.1f);

        Assert.Contains(play.Host.Audio.Sounds.Skip(heard), sound => sound.Clip == "land");
        // The lower bound proves that the knock can be seen, and the upper one leaves room for
        // half as much again as BumpDistance.
        Assert.InRange(farthest, 0.02f, PlayerView.BumpDistance * 1.5f);
        Assert.True((sprite.LocalPosition - rest).Length() < 1e-4f, $"the sprite rests at {sprite.LocalPosition}, not {rest}");
        Assert.Equal(LevelPlay.Centre(1, 1), player.Pos);
    }

    [Fact]
    public void A_swipe_slides_the_hero_to_the_wall_snapped_on_the_predicted_cell()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        var moves = new List<bool>();
        player.Movable!.OnMove += moves.Add;
        var directions = new List<Direction>();
        play.Game.CurrentDirection.OnValueChange += directions.Add;

        play.Swipe(Direction.Right);

        // The sketch's last line is row 0, so H stands on (1, 1) and the open cells are x 1..8 and
        // y 1..4. The slide right therefore ends on (8, 1).
        Assert.Equal(LevelPlay.Centre(8, 1), player.Pos);
        Assert.Equal(LevelPlay.Centre(8, 1), player.TargetPos);
        Assert.Equal(LevelPlay.Centre(1, 1), player.PrevPos);
        // One start and one stop: a slide over seven cells is a single move, not one for each
        // cell.
        Assert.Equal([true, false], moves);
        Assert.Equal([Direction.Right], directions);
        Assert.Equal(Direction.Right, player.Direction);

        play.Swipe(Direction.Up);
        Assert.Equal(LevelPlay.Centre(8, 4), player.Pos);
        Assert.Equal(Direction.Right, player.PrevDirection);
    }

    [Fact]
    public void Swipes_made_during_a_slide_run_one_after_another_while_they_are_fresh()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);

        // At the default speed the slide right lasts 0.14 s and the one up 0.06 s: both swipes stay fresh.
        play.Press(Direction.Right);
        play.Host.Step(2);
        Assert.True(player.IsMoving);
        play.Press(Direction.Up);
        play.Host.Step();
        play.Press(Direction.Left);
        play.Settle();

        // The route is (1, 1), (8, 1), (8, 4), (1, 4). PrevPos below is the start of the third
        // slide, which shows that the second ran its full length first.
        Assert.Equal(LevelPlay.Centre(1, 4), player.Pos);
        Assert.Equal(LevelPlay.Centre(8, 4), player.PrevPos);
    }

    [Fact]
    public void A_swipe_older_than_its_lifetime_when_the_slide_ends_is_dropped()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        // 7 cells at 10 cells a second: the slide lasts 0.7 s, far beyond the 0.25 s a swipe waits.
        player.Movable!.speed = 10f;

        play.Press(Direction.Right);
        play.Host.Step(2);
        play.Press(Direction.Up);
        play.Settle();

        // Had the upward swipe still counted, the hero would have gone on to (8, 4).
        Assert.Equal(LevelPlay.Centre(8, 1), player.Pos);
        Assert.Equal(0, player.QueuedSwipes);
    }

    [Fact]
    public void Swipes_while_the_hero_is_dead_or_disabled_are_not_queued()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);

        player.IsEnable = false;
        // OnSwipe is called directly, so the refusal is the player's own and not that of the input
        // in front of it.
        player.OnSwipe(Direction.Right);
        Assert.Equal(0, player.QueuedSwipes);

        // Enabled again first, so that the second refusal can come only from the death.
        player.IsEnable = true;
        player.Kill(null);
        player.OnSwipe(Direction.Right);
        Assert.Equal(0, player.QueuedSwipes);
    }

    [Fact]
    public void Undo_glides_back_to_where_the_last_move_began_and_restores_the_facing()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        play.Swipe(Direction.Right);
        play.Swipe(Direction.Up);
        // Subscribed after both swipes, so the list holds only what the undo reports.
        var directions = new List<Direction>();
        play.Game.CurrentDirection.OnValueChange += directions.Add;

        player.Undo();
        // The facing is None while the hero glides back, and the move before the undone one
        // supplies the final facing, Right. CurrentDirection does not pass the None on to its
        // listeners.
        Assert.Equal(Direction.None, player.Direction);
        play.Settle();

        Assert.Equal(LevelPlay.Centre(8, 1), player.Pos);
        Assert.Equal([Direction.Right], directions);
        Assert.Equal(Direction.Right, player.Direction);
        Assert.Equal(PlayerView.FacingAngle(Direction.Right), player.view!.Transform.LocalRotation);
    }

    [Theory]
    // Spikes always put the hero back to the start of its last move; a bullet only when it died mid-move.
    [InlineData(DamageType.SPIKES, true)]
    [InlineData(DamageType.BULLET, false)]
    public void Revive_after_a_death_at_rest_puts_the_hero_back_only_for_spikes(DamageType killer, bool putBack)
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        play.Swipe(Direction.Right);

        // The hero is hit at rest on (8, 1), and its last move began on (1, 1). Spikes send it
        // back there, while a bullet leaves it on (8, 1).
        play.Game.DoDamage(new Support.FakeEnemy(killer));
        Assert.False(player.IsAlive);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Lose, maxFrames: 200));

        // A screen in front takes key swipes away, and the swipe after the revival has to reach
        // the hero.
        play.HideScreens();
        play.Game.Revive();

        Assert.True(player.IsAlive);
        Assert.Equal(GameState.Playing, play.Game.State.Value);
        Assert.Equal(putBack ? LevelPlay.Centre(1, 1) : LevelPlay.Centre(8, 1), player.Pos);
        // The picture has to be back at full size after the death, or the revived hero would be
        // drawn wrongly.
        Assert.Equal(Vector3.One, player.view!.rend!.Transform.LocalScale);
        play.Swipe(Direction.Up);
        Assert.Equal(putBack ? LevelPlay.Centre(1, 4) : LevelPlay.Centre(8, 4), player.Pos);
    }

    [Fact]
    public void A_hero_hit_in_mid_slide_is_revived_where_the_slide_began()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        player.Movable!.speed = 10f;
        play.Press(Direction.Right);
        // Ten frames are about 0.17 s of a slide that lasts 0.7 s, so the hit lands well before
        // the wall.
        play.Host.Step(10);
        Assert.True(player.IsMoving);

        play.Game.DoDamage(new Support.FakeEnemy(DamageType.BULLET));
        // The hit stops the slide within the call, before another frame runs.
        Assert.False(player.IsMoving);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Lose, maxFrames: 200));
        play.Game.Revive();

        // A bullet at rest would leave the hero in place; dying in mid-slide puts it back, so it
        // does not come to life between two cells.
        Assert.Equal(LevelPlay.Centre(1, 1), player.Pos);
    }

    [Fact]
    public void A_shield_takes_one_hit_and_the_next_hit_kills()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        player.Protect();
        play.Host.Step();
        Assert.True(player.IsProtected);

        play.Game.DoDamage(new Support.FakeEnemy(DamageType.BULLET));
        Assert.True(player.IsAlive);
        // The shield is used up within the call, so a second hit in the same frame already kills.
        Assert.False(player.IsProtected);

        play.Game.DoDamage(new Support.FakeEnemy(DamageType.BULLET));
        Assert.False(player.IsAlive);
    }

    [Fact]
    public void The_shield_wears_off_after_its_time_in_game_time()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        var shieldTime = CompositionRoot.Instance.GetService<GameData>()!.shieldTime;
        player.Protect();

        play.Game.IsPaused.Value = true;
        // The pause outlasts the whole shield time, so a timer that ran on real time would have
        // ended the shield here.
        play.Host.Advance(shieldTime + 1f);
        Assert.True(player.IsProtected);

        play.Game.IsPaused.Value = false;
        // The full time is needed again because none of the pause was counted.
        play.Host.Advance(shieldTime + 0.1f);
        Assert.False(player.IsProtected);
    }

    [Fact]
    public void Killing_twice_runs_one_death_and_reports_it_once()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Room);
        var player = play.Start(1);
        var deaths = new List<string>();

        player.Kill(() => deaths.Add("first"));
        // The second call arrives while the first death is still playing; it neither restarts the
        // death nor gets its callback run.
        player.Kill(() => deaths.Add("second"));
        play.Host.Advance(2f);

        Assert.Equal(["first"], deaths);
    }
}
