/*
 * Checks when a KillerBehaviour deals damage, when it raises OnPlayerHit and when its collider is
 * enabled. Killer places a trigger in a fixed cell, and the tests either slide a body into it or
 * walk the game through its states. GameFixture supplies a player that records the calls made on
 * it, so damage is read from player.Calls and not from lost health.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Gameplay.Elements;

public class KillerBehaviourTests
{
    private static readonly Vector2 KillerCell = new(5.5f, 0.5f);

    [Theory]
    [InlineData(GameState.Playing, GameLayers.Hero, true)]
    [InlineData(GameState.Playing, GameLayers.Pickups, false)]
    [InlineData(GameState.Start, GameLayers.Hero, false)]
    [InlineData(GameState.PreWin, GameLayers.Hero, false)]
    [InlineData(GameState.Win, GameLayers.Hero, false)]
    [InlineData(GameState.Lose, GameLayers.Hero, false)]
    [InlineData(GameState.Revive, GameLayers.Hero, false)]
    [InlineData(GameState.None, GameLayers.Hero, false)]
    public void A_killer_hurts_only_a_hero_layer_body_and_only_while_Playing(GameState state, int layer, bool hurts)
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        var killer = Killer();
        var hits = 0;
        killer.OnPlayerHit += () => hits++;
        game.Host.Step();
        // Keeps the collider armed whatever the state, so only the killer's own state test is exercised.
        StatePath.WalkTo(game.Game, state);
        killer.SetActive(true);

        // From 3 units away at speed 10 the body reaches the killer's centre in 0.3 seconds, well
        // within the half second that follows.
        Sliders.Body(layer, KillerCell - new Vector2(3f, 0f), new Vector2(10f, 0f));
        game.Host.Advance(0.5f);

        Assert.Equal(hurts, player.Calls.Contains("DoDamage"));
        Assert.Equal(hurts ? 1 : 0, hits);
    }

    [Fact]
    public void The_hit_event_follows_the_damage_also_when_a_shield_absorbs_it()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();
        player.IsProtected = true;
        var killer = Killer();
        var seenAtHit = new List<string>();
        // The calls are copied at the moment of the event, so finding DoDamage in the copy proves
        // that the damage came first.
        killer.OnPlayerHit += () => seenAtHit.AddRange(player.Calls);
        game.Host.Step();

        Sliders.Body(GameLayers.Hero, KillerCell - new Vector2(3f, 0f), new Vector2(10f, 0f));
        game.Host.Advance(0.5f);

        Assert.Equal(["DoDamage"], seenAtHit);
        Assert.True(player.IsAlive);
    }

    [Fact]
    public void The_collider_is_armed_exactly_while_Playing_from_the_first_state_change_after_its_first_frame()
    {
        using var game = new GameFixture();
        game.StartPlaying();
        var killer = Killer();
        var collider = killer.GetComponent<Collider>()!;
        // Switching the collider off by hand shows that the killer's first frame does not arm it,
        // even though the game is already Playing.
        collider.Enabled = false;
        game.Host.Step();

        Assert.False(collider.Enabled);

        var armed = new List<bool>();
        foreach (var state in new[] { GameState.Playing, GameState.Lose, GameState.Revive, GameState.Playing, GameState.PreWin })
        {
            StatePath.WalkTo(game.Game, state);
            armed.Add(collider.Enabled);
        }

        // Playing is the only state that arms it: Lose disarms, Revive keeps it off, the second
        // Playing arms it again and PreWin disarms it.
        Assert.Equal([true, false, false, true, false], armed);
    }

    private static KillerBehaviour Killer()
    {
        var killer = Sliders.Trigger<KillerBehaviour>(GameLayers.Hazards, KillerCell);
        // The killer is built without a level template, so the layers it may hurt have to be set
        // here.
        killer.playerMask = GameLayers.HeroMask;
        killer.type = DamageType.SPIDER;
        return killer;
    }
}
