/*
 * Checks how the game manager loads, swaps, completes and leaves levels, and which game states it
 * writes on the way. GameFixture supplies recording screens, a fake hero and small level scenes,
 * and collects the state changes in States. StartLevel asks for the loading screen first and loads
 * the scene from its completion callback. The hero registers only on a later frame, so tests call
 * Host.Step before they expect Start.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class GameManagerLevelFlowTests
{
    [Fact]
    public void A_level_loads_only_once_the_loading_screen_has_appeared_then_its_hero_moves_the_game_to_Start()
    {
        using var game = new GameFixture();
        // Holding the completions freezes the flow between the request for the loading screen and
        // its callback, so the state in between can be checked.
        game.Screens.HoldCompletions = true;

        game.Game.StartLevel(2);

        Assert.Equal(["ShowAdd Loading False +callback"], game.Screens.Calls);
        Assert.False(Scenes.IsLoaded("Level002"));
        Assert.Equal(2, game.Game.Level.Value);

        game.Screens.CompleteHeld();

        Assert.Equal(["ShowAdd Loading False +callback", "ShowSingle Game", "ShowAdd LevelStart True", "Hide Loading True"], game.Screens.Calls);
        Assert.True(Scenes.IsLoaded("Level002"));
        Assert.Equal(3, game.Game.TotalPoints.Value);
        // The scene is loaded and its points are counted, yet no state is written: Start waits for
        // the hero, which appears with the next frame.
        Assert.Empty(game.States);

        game.Host.Step();

        Assert.Equal([GameState.Start], game.States);
        Assert.NotNull(game.Game.Player);
    }

    [Theory]
    [InlineData(4, "Level004")]
    [InlineData(46, "Level046")]
    [InlineData(123, "Level123")]
    [InlineData(1000, "Level1000")]
    public void Level_scenes_are_named_with_at_least_three_digits(int level, string sceneName)
    {
        using var game = new GameFixture();
        // The scene must be known to the engine before StartLevel, or the load would only log that
        // there is no such scene.
        game.RegisterLevel(sceneName);

        game.Game.StartLevel(level);

        Assert.True(Scenes.IsLoaded(sceneName));
    }

    [Fact]
    public void Starting_a_level_over_another_writes_None_once_unloads_the_old_one_and_counts_from_zero()
    {
        using var game = new GameFixture();
        game.StartPlaying(level: 3);
        // Points, stars and pause are all moved off their initial values, so the checks below
        // prove a reset and not just untouched defaults.
        game.Game.Points.Value = 2;
        game.Game.Stars.Value = 1;
        game.Game.IsPaused.Value = true;
        var totals = new List<int>();
        game.Game.TotalPoints.OnValueChange += totals.Add;

        game.Game.StartLevel(1);

        Assert.Equal([GameState.None], game.States);
        // The 0 is the reset; 1 and 2 follow as the two points of Level001 are counted one by one,
        // with nothing carried over from level 3.
        Assert.Equal([0, 1, 2], totals);
        Assert.Equal((0, 0, 1), (game.Game.Points.Value, game.Game.Stars.Value, game.Game.Level.Value));
        Assert.False(game.Game.IsPaused.Value);
        Assert.Equal(1f, Time.Scale);

        game.Host.Step();

        Assert.False(Scenes.IsLoaded("Level003"));
        Assert.True(Scenes.IsLoaded("Level001"));
        Assert.Equal([GameState.None, GameState.Start], game.States);
    }

    [Fact]
    public void Destroying_when_no_level_is_loaded_writes_nothing()
    {
        using var game = new GameFixture();

        game.Game.DestroyLevel();
        game.StartPlaying();
        game.Game.DestroyLevel();
        // This call comes before any frame has run, so a level must count as gone as soon as its
        // unload is requested; a second None would be written otherwise.
        game.Game.DestroyLevel();
        game.Host.Step();

        Assert.Equal([GameState.None], game.States);
        Assert.False(Scenes.IsLoaded("Level001"));
    }

    [Fact]
    public void A_level_whose_scene_does_not_exist_is_reported_by_the_engine_and_not_unloaded_later()
    {
        using var game = new GameFixture();

        game.Game.StartLevel(99);
        game.Game.StartLevel(1);

        Assert.True(game.Host.Log.Contains(LogLevel.Error, "Scene 'Level099' cannot be loaded: no such scene."));
        // No warnings means that starting level 1 did not try to unload Level099, which never
        // became the loaded level.
        Assert.Equal(0, game.Host.Log.Count(LogLevel.Warning));
        Assert.Empty(game.States);
    }

    [Fact]
    public void Without_a_screen_stack_the_level_loads_at_once()
    {
        using var game = new GameFixture(withScreens: false);

        game.Game.StartLevel(1);
        game.Host.Step();

        Assert.True(Scenes.IsLoaded("Level001"));
        Assert.Equal([GameState.Start], game.States);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Every_pause_write_sets_the_time_scale(bool paused, float scale)
    {
        using var game = new GameFixture();
        game.Game.IsPaused.Value = paused;
        // The scale is disturbed between two equal writes, so the second must act although the
        // value does not change: for true it goes 0, 0.5, 0.
        Time.Scale = 0.5f;

        game.Game.IsPaused.Value = paused;

        Assert.Equal(scale, Time.Scale);
    }

    [Fact]
    public void Completing_the_level_writes_PreWin_then_Win_when_the_hero_has_vanished()
    {
        using var game = new GameFixture();
        var player = game.StartPlaying();

        game.Game.CompleteLevel();
        Assert.Equal([GameState.PreWin], game.States);

        // The fake hero ends its animation only when told to, which keeps PreWin and Win apart.
        player.FinishCompletionAnimation();
        Assert.Equal([GameState.PreWin, GameState.Win], game.States);
    }

    public static TheoryData<string> PlayerOperations => new() { "DoDamage", "Revive", "Protect", "CompleteLevel" };

    [Theory]
    [MemberData(nameof(PlayerOperations))]
    public void Operations_that_need_a_hero_are_logged_and_ignored_before_one_has_registered(string operation)
    {
        using var game = new GameFixture();
        // The names double as the method names expected in the log. A new name needs its own arm
        // here, since the default arm calls CompleteLevel and would log that name instead.
        Action call = operation switch
        {
            "DoDamage" => () => game.Game.DoDamage(new FakeEnemy(DamageType.SPIKES)),
            "Revive" => game.Game.Revive,
            "Protect" => game.Game.Protect,
            _ => game.Game.CompleteLevel,
        };

        call();

        Assert.True(game.Host.Log.Contains(LogLevel.Warning, $"GameManager.{operation}: no player has registered in this level."));
        Assert.Empty(game.States);
        // A refused Protect must not spend a shield, so the count still reads 3.
        Assert.Equal(3, game.Shields.ProtectionCount.Value);
    }
}
