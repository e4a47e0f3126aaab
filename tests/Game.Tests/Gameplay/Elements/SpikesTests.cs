/*
 * Checks when spikes hurt the hero, what a shield changes and how a death turns into a lost level.
 * Tests sketch a level, start it and slide the hero at the spikes or past them, then read its
 * life, its cell and the states the game went through. Press is used where the moment of death
 * matters, since Swipe returns only after things have settled.
 */
namespace Game.Tests.Gameplay.Elements;

public class SpikesTests
{
    // Spikes pointing up from the wall below them, in the hero's corridor.
    private static readonly string[] Corridor =
    [
        "########",
        "#H..^..#",
        "########",
    ];

    [Fact]
    public void Sliding_into_spikes_without_a_shield_kills_the_hero_on_their_cell_and_loses()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var hero = play.Start(1);

        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => !hero.IsAlive, maxFrames: 30));

        Assert.Equal(LevelPlay.Centre(4, 1), hero.Pos);
        // Death alone changes no state: the sound plays at once, while Lose has to wait for the
        // animation.
        Assert.Empty(play.States);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "lose");

        // The death animation runs 1.5 s of real time before the level is lost.
        play.Host.Advance(1.6f);

        Assert.Equal([GameState.Lose], play.States);
    }

    [Fact]
    public void A_shield_takes_the_spikes_hit_and_the_hero_slides_back_then_the_next_slide_into_them_kills()
    {
        using var play = new LevelPlay();
        play.Sketch(1, Corridor);
        var hero = play.Start(1);
        var shields = play.Wallet.ProtectionCount.Value;
        // Spends one shield from the wallet, so the count must drop before any hit is taken.
        play.Game.Protect();
        Assert.Equal(shields - 1, play.Wallet.ProtectionCount.Value);

        play.Swipe(Direction.Right);

        Assert.True(hero.IsAlive);
        Assert.False(hero.IsProtected);
        // The hit uses up the shield and sends the hero back to the cell where the slide began.
        Assert.Equal(LevelPlay.Centre(1, 1), hero.Pos);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "shield_break");
        Assert.Empty(play.States);

        play.Swipe(Direction.Right);

        Assert.False(hero.IsAlive);
    }

    [Fact]
    public void A_hero_moving_away_from_spikes_or_passing_beside_them_is_not_hurt()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#.....#",
            "#.H^..#",
            "#######");
        var hero = play.Start(1);

        play.Swipe(Direction.Left);
        play.Swipe(Direction.Up);
        // The hero crosses the upper row from (1, 2) to (5, 2), passing over the spikes at (3, 1)
        // without entering their cell.
        play.Swipe(Direction.Right);

        Assert.True(hero.IsAlive);
        Assert.Equal(LevelPlay.Centre(5, 2), hero.Pos);

        play.Swipe(Direction.Down);
        // Coming from (5, 1), the hero meets the same spikes from their right side and dies on
        // their cell.
        play.Swipe(Direction.Left);

        Assert.False(hero.IsAlive);
        Assert.Equal(LevelPlay.Centre(3, 1), hero.Pos);
    }

    [Theory]
    // From the cell beside them, and from further away.
    [InlineData("#.H^..#")]
    [InlineData("#H.^..#")]
    public void A_slide_into_spikes_hurts_from_any_distance(string row)
    {
        using var play = new LevelPlay();
        play.Sketch(1, "#######", "#.....#", row, "#######");
        var hero = play.Start(1);

        play.Swipe(Direction.Right);

        Assert.False(hero.IsAlive);
    }
}
