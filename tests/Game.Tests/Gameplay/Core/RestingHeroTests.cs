using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay.Core;

/// <summary>A hero at rest sits exactly on its cell centre, with its target there too, whatever the input was.</summary>
public class RestingHeroTests
{
    [Fact]
    public void More_swipes_of_a_drag_against_the_wall_leave_the_hero_on_its_cell_centre_and_target()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#H....#",
            "#######");
        var hero = play.Start(1);

        // A mouse drag is a burst of same-direction swipes; the later ones push the resting hero into the wall.
        for (var swipe = 0; swipe < 4; swipe++)
        {
            play.Swipe(Direction.Right);
        }

        Assert.Equal(LevelPlay.Centre(5, 1), hero.Pos);
        Assert.Equal(hero.Pos, hero.TargetPos);
    }

    [Fact]
    public void A_slide_stopped_by_a_breakable_wall_rests_with_its_target_on_the_cell_before_the_wall()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#H..X.#",
            "#######");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);

        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);
        Assert.Equal(hero.Pos, hero.TargetPos);
    }
}
