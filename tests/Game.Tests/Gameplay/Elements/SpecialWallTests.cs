/*
 * Slides the hero into bounce, breakable and ghost walls and checks where it comes to rest, which
 * shows whether the wall turned it, stopped it or let it through. These walls change with use, so
 * most tests swipe twice: the first slide alters the wall and the second proves its new state.
 * Swipe returns after the slide has ended, so positions can be compared at once. Cells count from
 * the bottom left, with the last sketched row at y = 0.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class SpecialWallTests
{
    [Fact]
    public void A_bounce_wall_puts_the_hero_on_its_cell_and_sends_it_off_as_a_saved_move()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "######",
            "####.#",
            "####.#",
            "#H..4#",
            "######");
        var hero = play.Start(1);
        var published = new List<Direction>();
        // Subscribed after Start, so the list holds only the directions that the swipe below
        // brings about.
        play.Game.CurrentDirection.OnValueChange += published.Add;

        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(4, 3), hero.Pos);
        // The move out of the corner starts on the wall, so an undo would bring the hero back there.
        Assert.Equal(LevelPlay.Centre(4, 1), hero.PrevPos);
        // One swipe gives two moves: the player's own to the right, then the wall's upwards,
        // published like any other.
        Assert.Equal([Direction.Right, Direction.Up], published);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip is "bounce1" or "bounce2");
    }

    [Fact]
    public void A_breakable_wall_stops_the_slide_before_it_breaks_then_lets_the_next_one_through()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "########",
            "#H..X..#",
            "########");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);

        // The wall is at (4, 1), so the hero rests one cell short of it although the same slide
        // breaks it.
        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "wall_break");
        var bricks = Scenes.FindFirst<BreakableWallView>()!;
        Assert.True(bricks.fx!.IsPlaying);
        // The bricks need a moment to fade, so their colour is read only after this wait.
        play.Host.Advance(0.35f);
        Assert.Equal(Color.Clear, bricks.rend!.Color);

        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(6, 1), hero.Pos);
        // Still a single sound after the second slide: a wall that is already broken does not
        // break again.
        Assert.Single(play.Host.Audio.Sounds, sound => sound.Clip == "wall_break");
    }

    [Fact]
    public void A_breakable_wall_next_to_a_resting_hero_breaks_on_the_bump_of_a_swipe_into_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#HX...#",
            "#######");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);
        // The hero has no room to move, yet this swipe breaks the wall at (2, 1); the next one
        // shows it by running through to (5, 1).
        Assert.Equal(LevelPlay.Centre(1, 1), hero.Pos);

        play.Swipe(Direction.Right);
        Assert.Equal(LevelPlay.Centre(5, 1), hero.Pos);
    }

    [Fact]
    public void A_ghost_wall_lets_the_hero_through_once_and_is_solid_after_the_hero_has_left_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#H.G..#",
            "#######");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(5, 1), hero.Pos);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "ghost_wall");
        play.Host.Advance(0.55f);
        var ghost = Scenes.FindFirst<GhostWallView>()!;
        // The closed look is checked after the wait above, once the hero has passed (3, 1) and
        // come to rest at (5, 1).
        Assert.Equal(("ghost_closed", new Color(0.5f, 0.5f, 0.5f)), (ghost.rend!.Sprite!.Name, ghost.rend.Color));

        play.Swipe(Direction.Left);

        // Now solid, the wall at (3, 1) stops the way back one cell to its right.
        Assert.Equal(LevelPlay.Centre(4, 1), hero.Pos);
    }

    [Fact]
    public void A_ghost_wall_the_hero_stops_on_stays_open_until_the_hero_leaves_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#####",
            "##.##",
            "#H.G#",
            "#####");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);
        // A wall at (4, 1) ends the slide on the ghost wall's own cell.
        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);

        play.Swipe(Direction.Left);
        Assert.Equal(LevelPlay.Centre(1, 1), hero.Pos);

        play.Swipe(Direction.Right);
        // Leaving to the left closed the wall behind the hero, so the same swipe as before now
        // ends at (2, 1) instead of (3, 1).
        Assert.Equal(LevelPlay.Centre(2, 1), hero.Pos);
    }

    [Fact]
    public void Special_walls_off_screen_still_work_but_make_no_sound()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "######################################",
            "#H...................................#",
            "#.####################################",
            "#.####                                ",
            "#.##.#                                ",
            "#.##.#                                ",
            "#..G4#                                ",
            "######                                ");
        var hero = play.Start(1);
        // Looks far away, so none of the walls is on screen.
        play.LookAway(36f, 1.5f);

        play.Swipe(Direction.Down);
        // The hero starts this slide at (1, 1), passes the ghost wall at (3, 1) and is turned
        // upwards by the bounce wall at (4, 1), ending at (4, 3).
        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(4, 3), hero.Pos);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip is "bounce1" or "bounce2" or "ghost_wall");
    }
}
