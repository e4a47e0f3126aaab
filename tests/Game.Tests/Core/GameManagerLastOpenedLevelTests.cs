/*
 * Pins down how the last opened level travels between the manager's LastOpenedLevel value and the
 * preference of the same name. A stored number is taken over unclamped when the game starts, while
 * a later write is clamped to 1..46 and saved at once. Each test builds its own GameFixture, which
 * has to be given the stored value up front.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class GameManagerLastOpenedLevelTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(7, 7)]
    [InlineData(60, 60)]  // above the level count: kept until the next write
    public void The_stored_level_is_loaded_as_it_is_and_not_written_back(int? stored, int expected)
    {
        using var game = new GameFixture(storedLastOpenedLevel: stored);

        Assert.Equal(expected, game.Game.LastOpenedLevel.Value);
        Assert.Equal(stored is not null, Preferences.HasKey("LastOpenedLevel"));
        // With nothing stored the manager reports 1 while GetInt still gives 0, which shows that
        // the default was not saved.
        Assert.Equal(stored ?? 0, Preferences.GetInt("LastOpenedLevel"));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(46, 46)]
    [InlineData(0, 1)]   // no level 0: the first level
    [InlineData(-3, 1)]
    [InlineData(51, 46)]
    public void Every_write_is_clamped_to_the_level_count_and_stored(int written, int expected)
    {
        using var game = new GameFixture();

        game.Game.LastOpenedLevel.Value = written;

        Assert.Equal(expected, game.Game.LastOpenedLevel.Value);
        Assert.Equal(expected, Preferences.GetInt("LastOpenedLevel"));
    }

    [Fact]
    public void A_write_above_the_level_count_notifies_first_with_the_clamped_value_then_with_the_written_one()
    {
        using var game = new GameFixture(storedLastOpenedLevel: 60);
        var heard = new List<int>();
        game.Game.LastOpenedLevel.OnValueChange += heard.Add;

        game.Game.LastOpenedLevel.Value = 51;

        // The last number a listener hears is 51 although the value is 46, so code that needs the
        // clamped level has to read Value.
        Assert.Equal([46, 51], heard);
        Assert.Equal(46, game.Game.LastOpenedLevel.Value);
        Assert.Equal(46, Preferences.GetInt("LastOpenedLevel"));
    }

    [Fact]
    public void The_level_survives_a_relaunch()
    {
        using var game = new GameFixture();
        game.Game.LastOpenedLevel.Value = 12;

        game.Host.Restart();
        MainScene.Register(game.Host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        game.Host.Step();

        // The manager is fetched again because the restart replaced the services that game.Game
        // belonged to.
        var relaunched = CompositionRoot.Instance.GetService<IGameManager>()!;
        Assert.Equal(12, relaunched.LastOpenedLevel.Value);
    }
}
