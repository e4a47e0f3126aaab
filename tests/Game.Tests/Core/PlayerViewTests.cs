/*
 * Checks the hero's picture, which is drawn apart from the body that physics moves: smooth motion,
 * spin, skin, and the animations for winning and dying. Several tests judge an animation by the
 * game state, because Win and Lose are reported only when the picture has finished. They look
 * shortly before and shortly after the expected end, so a changed duration fails on one side or
 * the other.
 */
using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

public class PlayerViewTests
{
    /// <summary>
    /// Seven cells from H to the wall last 0.7 s at speed 10, about 42 frames, which leaves room
    /// for the 20 measured ones.
    /// </summary>
    private static readonly string[] Corridor =
    [
        "##########",
        "#H.......#",
        "##########",
    ];

    [Fact]
    public void A_slide_is_drawn_at_an_even_pace_between_physics_steps_and_ends_on_the_body()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var player = play.Start(1);
        player.Movable!.speed = 10f;
        var picture = player.view!.Transform;
        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => player.IsMoving, maxFrames: 5));
        // The first frames of the slide are left out, so that only its steady part is measured.
        play.Host.Step(2);

        // At 60 frames and 50 steps a second the body moves 0.2 or 0 cells a frame; the picture 1/6 each frame.
        var steps = new List<float>();
        var last = picture.Position.X;
        for (var frame = 0; frame < 20; frame++)
        {
            play.Host.Step();
            steps.Add(picture.Position.X - last);
            last = picture.Position.X;
        }
        // An even step is about 0.167. The tolerance ends near 0.187, so a picture that simply
        // copied the body's steps of 0.2 and 0 would fail.
        Assert.All(steps, step => Assert.InRange(step, 10f / 60f - 0.02f, 10f / 60f + 0.02f));

        play.Settle();
        Assert.Equal(player.Pos, picture.Position.XY());
    }

    [Fact]
    public void The_picture_spins_while_sliding_and_faces_the_move_exactly_when_it_stops()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var player = play.Start(1);
        var view = player.view!;

        // The view is told directly, so the body stays at rest and only the picture's own spin is
        // seen. The facing for Up is 180 degrees.
        view.SetMove(true, Direction.Up);
        play.Host.Step(5);
        Assert.NotEqual(180f, view.Transform.LocalRotation);

        view.SetMove(false, Direction.Up);
        play.Host.Step(5);
        Assert.Equal(180f, view.Transform.LocalRotation);
        Assert.Same(view.idleSprite, view.rend!.Sprite);
    }

    [Fact]
    public void The_skin_comes_from_the_wallet_and_a_change_reaches_the_running_hero()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var view = play.Start(1).view!;
        Assert.Equal("knight_stand", view.idleSprite!.Name.Split('/')[^1]);

        // Coins come first because the skin has to be paid for, and it is bought before it is
        // selected.
        play.Wallet.Coins.Value = 1000;
        play.Wallet.BuySkin(Skin.Mage);
        play.Wallet.SelectSkin(Skin.Mage);

        Assert.Equal("mage_stand", view.idleSprite!.Name.Split('/')[^1]);
        Assert.Equal("mage_slide", view.moveSprite!.Name.Split('/')[^1]);
        // The trail uses the texture of the moving sprite, so it has to change along with the
        // skin.
        Assert.Same(view.moveSprite.Texture, view.trail!.Material!.MainTexture);
    }

    [Fact]
    public void Completing_shrinks_the_picture_in_half_a_second_and_then_reports_the_win()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        play.Start(1);

        play.Game.CompleteLevel();
        play.Host.Advance(0.4f);
        // The shrink takes 0.5 s: at 0.4 s the level is still in PreWin, and at 0.6 s the win has
        // been reported.
        Assert.Equal(GameState.PreWin, play.Game.State.Value);
        play.Host.Advance(0.2f);

        Assert.Equal(GameState.Win, play.Game.State.Value);
        Assert.Equal(Vector3.Zero, ((Player)play.Game.Player!).view!.rend!.Transform.LocalScale);
    }

    [Fact]
    public void The_death_shake_ends_after_a_second_and_a_half_of_real_time_even_while_paused()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        play.Start(1);

        play.Game.IsPaused.Value = true;
        play.Game.DoDamage(new Support.FakeEnemy(DamageType.BULLET));
        // Checked at 1.4 s and 1.6 s, either side of the 1.5 s shake. Game time stands still here,
        // so a shake that ran on it would never reach Lose.
        play.Host.Advance(1.4f);
        Assert.Equal(GameState.Playing, play.Game.State.Value);
        play.Host.Advance(0.2f);

        Assert.Equal(GameState.Lose, play.Game.State.Value);
    }

    [Fact]
    public void Leaving_a_level_with_the_shield_up_ends_the_blink_and_the_spin_with_the_hero()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var player = play.Start(1);
        var view = player.view!;
        play.Game.Protect();
        view.SetMove(true, Direction.Right);
        play.Host.Step();
        // Confirms that the blink is running; without this the check after the unload would also
        // pass for a shield that had never blinked.
        Assert.True(Tweens.IsTweening(view.shield!));

        play.Game.DestroyLevel();
        // The unload is finished at the end of this frame; the view's own kill must not wait for the engine to notice.
        play.Host.Step();

        Assert.True(view.IsDestroyed);
        Assert.False(Tweens.IsTweening(view.shield!));
        Assert.False(Tweens.IsTweening(view.Transform));
    }
}
