/*
 * Drives GameManager through hits, deaths, revives and shield use, with a fake hero and fake
 * enemies that record the calls made on them, so the order of calls is checked as well as the
 * outcome. GameFixture holds the game, the shield stock and the list of state changes, and
 * StartPlaying returns the hero. A test usually places the hero, deals damage and, where the hero
 * is unshielded, calls FinishDeathAnimation before reviving, because the loss is declared only
 * then.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class GameManagerDamageTests
{
    /// <summary>
    /// The three points differ in x alone (1, 2 and 3), so a final position tells whether the hero
    /// was put back, left in mid-move or left at the end.
    /// </summary>
    private static readonly Vector2 MoveStart = new(1f, 1f);
    private static readonly Vector2 HalfWay = new(2f, 1f);
    private static readonly Vector2 MoveEnd = new(3f, 1f);

    public static TheoryData<DamageType, bool, string[], string[], Vector2> ShieldHits => new()
    {
        { DamageType.SPIDER, false, ["Kill"], ["DoDamage"], MoveEnd },
        { DamageType.SPIDER, true, ["Kill"], ["DoDamage"], HalfWay },
        { DamageType.SPIKES, false, [], ["DoDamage", "Undo"], MoveStart },
        { DamageType.CHASER, false, ["Kill", "ResetPosition", "StartChasing"], ["DoDamage"], MoveEnd },
        { DamageType.CHASER, true, ["Kill", "ResetPosition", "StartChasing"], ["DoDamage", "Rotate Left"], MoveStart },
        { DamageType.BULLET, true, [], ["DoDamage"], HalfWay },
        { DamageType.SPIKETRAP, true, [], ["DoDamage"], HalfWay },
        { DamageType.TIMERSPIKETRAP, true, [], ["DoDamage"], HalfWay },
    };

    /// <summary>
    /// Spikes undo the move even when it has ended at x = 3. A chaser puts the hero back to x = 1
    /// only in mid-move and leaves it at 3 otherwise; the remaining types leave it where it was
    /// hit.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShieldHits))]
    public void A_shield_takes_the_hit_and_the_damage_type_decides_what_else_happens(
        DamageType type, bool midMove, string[] enemyCalls, string[] playerCalls, Vector2 endsAt)
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        PlaceHero(player, midMove);
        player.IsProtected = true;
        var enemy = Enemy(type);

        game.Game.DoDamage(enemy);

        Assert.Equal(enemyCalls, enemy.Calls);
        Assert.Equal(playerCalls, player.Calls);
        Assert.Equal(endsAt, player.Pos);
        Assert.True(player.IsAlive);
        Assert.False(player.IsProtected);
        // No state is written at all, not even Playing a second time.
        Assert.Empty(game.States);
        Assert.Equal(GameState.Playing, game.Game.State.Value);
    }

    [Fact]
    public void Unshielded_damage_loses_only_when_the_death_animation_ends_and_later_hits_do_not_write_the_state()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();

        game.Game.DoDamage(Enemy(DamageType.BULLET));
        game.Game.DoDamage(Enemy(DamageType.SPIKES));
        Assert.Empty(game.States);
        // The second hit reaches the dying hero as DoDamage but does not call Kill again.
        Assert.Equal(["DoDamage", "Kill", "DoDamage"], player.Calls);

        player.FinishDeathAnimation();

        Assert.Equal([GameState.Lose], game.States);
    }

    [Fact]
    public void The_latest_hit_decides_the_revive()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        // Placed at rest on purpose: in mid-move a bullet would put the hero back too, and the two
        // damage types could not be told apart.
        PlaceHero(player, midMove: false);
        game.Game.DoDamage(Enemy(DamageType.BULLET));
        game.Game.DoDamage(Enemy(DamageType.SPIKES));
        player.FinishDeathAnimation();

        game.Game.Revive();

        // A bullet would leave a hero that died standing where it is; spikes put it back.
        Assert.Equal(MoveStart, player.Pos);
    }

    public static TheoryData<DamageType, bool, bool> Revives => new()
    {
        { DamageType.SPIKES, false, true },
        { DamageType.SPIKES, true, true },
        { DamageType.TIMERSPIKETRAP, false, true },
        { DamageType.SPIKETRAP, false, false },
        { DamageType.SPIKETRAP, true, true },
        { DamageType.BULLET, false, false },
        { DamageType.BULLET, true, true },
        { DamageType.SPIDER, true, true },
        { DamageType.CHASER, false, false },
    };

    /// <summary>
    /// In mid-move, each type listed puts the hero back. At rest only SPIKES and TIMERSPIKETRAP do,
    /// while SPIKETRAP, BULLET and CHASER leave it at the end of its move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Revives))]
    public void A_revive_puts_the_hero_back_where_its_move_began_when_the_damage_type_asks_for_it(DamageType type, bool midMove, bool putBack)
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        PlaceHero(player, midMove);
        var diedAt = player.Pos;
        game.Game.DoDamage(Enemy(type));
        player.FinishDeathAnimation();
        // The hit has already recorded calls and the Lose state. Clearing both lists leaves only
        // what Revive adds.
        player.Calls.Clear();
        game.States.Clear();

        game.Game.Revive();

        Assert.Equal(putBack ? MoveStart : diedAt, player.Pos);
        // Left is the direction of the move before the slide, as set by PlaceHero, so the hero
        // gets back its earlier facing along with its earlier position, and does so before Revive
        // is called on it.
        Assert.Equal(putBack ? ["Rotate Left", "Revive"] : ["Revive"], player.Calls);
        Assert.Equal([GameState.Revive, GameState.Playing], game.States);
        Assert.True(game.Game.WasRevived);
    }

    [Fact]
    public void Starting_a_level_forgets_the_revive()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        game.Game.DoDamage(Enemy(DamageType.BULLET));
        player.FinishDeathAnimation();
        // Sets WasRevived to true; without it the final check would hold even if StartLevel reset
        // nothing.
        game.Game.Revive();

        game.Game.StartLevel(2);

        Assert.False(game.Game.WasRevived);
    }

    /// <summary>
    /// With 0 in stock nothing happens, and an active shield keeps all 3. Otherwise exactly one is
    /// spent: 1 becomes 0, so the last one is usable, and 3 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(3, true, false, 3)]
    [InlineData(1, false, true, 0)]
    [InlineData(3, false, true, 2)]
    public void A_shield_is_paid_from_the_stock_only_when_one_is_left_and_none_is_active(int shields, bool alreadyProtected, bool protects, int left)
    {
        using var game = new GameFixture(shields);
        var player = game.StartPlaying();
        player.IsProtected = alreadyProtected;

        game.Game.Protect();

        Assert.Equal(protects, player.Calls.Contains("Protect"));
        Assert.Equal(left, game.Shields.ProtectionCount.Value);
        // The saved count has to match the one in memory right after the call, with no separate
        // save step.
        Assert.Equal(left, Preferences.GetInt("ProtectionCountValue"));
    }

    [Fact]
    public void A_chaser_enemy_that_cannot_be_reset_is_reported_and_the_hit_still_counts()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        player.IsProtected = true;
        // Claims the CHASER type without being a FakeChaser, so it can be killed but not reset or
        // sent chasing again. Only Kill is recorded, and the shield is used up all the same.
        var impostor = new FakeEnemy(DamageType.CHASER);

        game.Game.DoDamage(impostor);

        Assert.Equal(["Kill"], impostor.Calls);
        Assert.False(player.IsProtected);
        // The fixture's tiny levels have no level controller, which the camera reports on its own.
        Assert.Single(game.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("CHASER"));
    }

    /// <summary>
    /// A chaser gets its own fake because a shielded hit also calls ResetPosition and StartChasing
    /// on it.
    /// </summary>
    private static FakeEnemy Enemy(DamageType type) => type == DamageType.CHASER ? new FakeChaser() : new FakeEnemy(type);

    /// <summary>A hero that slid right from <see cref="MoveStart"/>, after a move to the left.</summary>
    private static void PlaceHero(FakePlayer player, bool midMove) =>
        player.Sliding(MoveStart, midMove ? HalfWay : MoveEnd, MoveEnd, Direction.Left);
}
