/*
 * Plays small sketched levels to pin down when a portal sends the hero on and what state that
 * leaves behind. A test draws its rows with Sketch, builds them with Start, then steers with
 * Swipe, which returns once the slide is over, or with Press, which returns while the hero is
 * still moving. Cells are counted from the bottom left corner, so the last row of a sketch is y =
 * 0, and PortalAt looks portals up by the same cells.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class PortalTests
{
    /// <summary>
    /// Looks at root objects only and matches the position exactly. Single throws when no portal,
    /// or more than one, stands on the cell, so a wrong coordinate fails here.
    /// </summary>
    private static Portal PortalAt(int x, int y) =>
        Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .Select(root => root.GetComponent<Portal>())
            .OfType<Portal>()
            .Single(portal => portal.Transform.Position.XY() == LevelPlay.Centre(x, y));

    [Fact]
    public void A_hero_sliding_into_a_portal_comes_out_of_its_partner_the_same_way_and_is_not_sent_back_while_inside_it()
    {
        using var play = new LevelPlay();
        // The partner sits against a wall, so the hero comes to rest inside it.
        play.Sketch(1,
            "#######",
            "#o....#",
            "#######",
            "#...OH#",
            "#######");
        var hero = play.Start(1);
        var (entered, partner) = (PortalAt(4, 1), PortalAt(1, 3));

        play.Swipe(Direction.Left);

        Assert.Equal(LevelPlay.Centre(1, 3), hero.Pos);
        Assert.Equal(Direction.Left, hero.Direction);
        // The jump does not start a new move: PrevPos is still the cell the swipe began from.
        Assert.Equal(LevelPlay.Centre(5, 1), hero.PrevPos);
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "portal");
        // The trail starts afresh at the partner instead of streaking across the level.
        var trail = hero.view!.trail!;
        // The row entered is centred on y = 1.5 and the partner's on y = 3.5, so one point at or
        // below 2.5 means the trail spans both.
        Assert.True(Enumerable.Range(0, trail.PointCount).All(i => trail.GetPoint(i).Position.Y > 2.5f), "the trail reaches back to the portal entered");
        play.Host.Advance(0.5f);
        Assert.Equal(LevelPlay.Centre(1, 3), hero.Pos);
        // The hero still rests on the partner, which stays unready and so cannot send it back; the
        // portal entered is empty and ready again.
        Assert.Equal((true, false), (entered.IsReady, partner.IsReady));

        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(5, 3), hero.Pos);
        Assert.True(partner.IsReady);
    }

    [Fact]
    public void An_undo_after_a_portal_brings_the_hero_back_to_where_its_move_began_past_any_portal_on_the_way()
    {
        using var play = new LevelPlay();
        // The glide back runs straight from (5, 3) to (1, 1), over the portal at (3, 2).
        play.Sketch(1,
            "#######",
            "#q#####",
            "#o....#",
            "###Q###",
            "#H..O.#",
            "#######");
        var hero = play.Start(1);
        // The slide enters the portal at (4, 1), comes out at (1, 3) still heading right, and ends
        // against the wall at (5, 3).
        play.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(5, 3), hero.Pos);

        hero.Undo();
        play.Settle();

        Assert.Equal(LevelPlay.Centre(1, 1), hero.Pos);
        // The one sound belongs to the slide; a second would mean the portal at (3, 2) caught the
        // gliding hero.
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "portal");
    }

    [Fact]
    public void A_body_on_the_hero_layer_without_a_hero_is_never_sent()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#o....#",
            "#######",
            "#H..O.#",
            "#######");
        play.Start(1);
        var stranger = new SceneObject("Stranger") { Layer = GameLayers.Hero };
        stranger.AddComponent<PhysicsBody>();
        stranger.AddComponent<BoxCollider>().Size = new Vector2(0.9f, 0.9f);
        // The centre of cell (4, 1), so the body stands right on the portal.
        stranger.Transform.Position = new Vector3(4.5f, 1.5f, 0f);

        play.Host.Advance(0.3f);

        Assert.Equal(new Vector3(4.5f, 1.5f, 0f), stranger.Transform.Position);
        Assert.True(PortalAt(4, 1).IsReady);
    }

    [Fact]
    public void A_hero_killed_on_a_portal_is_not_sent_on()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#o....#",
            "#######",
            "#H..O.#",
            "#######");
        var hero = play.Start(1);
        play.Press(Direction.Right);
        // The portal sends the hero at the physics step after the one that brought it in.
        Assert.True(play.Host.RunUntil(() => hero.Pos == LevelPlay.Centre(4, 1), maxFrames: 30));

        // No frame may run between the check above and this call, or the portal would send a hero
        // that is still alive.
        play.Game.DoDamage(new Support.FakeEnemy(DamageType.BULLET));
        play.Host.Advance(0.3f);

        Assert.False(hero.IsAlive);
        Assert.Equal(LevelPlay.Centre(4, 1), hero.Pos);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip == "portal");
    }

    [Fact]
    public void A_portal_off_screen_sends_the_hero_without_a_sound()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "######################################",
            "#H..................................O#",
            "######################################",
            "#o...................................#",
            "######################################");
        var hero = play.Start(1);
        // The portals lie at y = 1 and y = 3, far below a view at height 40.
        play.LookAway(1.5f, 40f);

        play.Swipe(Direction.Right);

        // From (1, 3) the slide enters (36, 3), comes out at (1, 1) and runs right to the end of
        // the lower corridor.
        Assert.Equal(LevelPlay.Centre(36, 1), hero.Pos);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip == "portal");
    }
}
