/*
 * Builds level scenes from map files and compares the running scene with what the file says: hero
 * position, wall count and where moves stop. Broken and missing files are started through the game
 * as well; each must log an error naming the file and end on the main screen, which
 * AssertBackOnTheMainScreen waits for. LevelPlay supplies the host, the game and the states it
 * went through.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;
using Velmora;

namespace Game.Tests.Authoring;

public class LevelSceneBuilderTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "Level*.tmx"))
        {
            // The number is whatever follows "Level", so Level012 gives 12. A matching file with a
            // non-numeric rest makes int.Parse throw while the cases are gathered.
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..]));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_builds_from_its_file_and_its_hero_registers(int number)
    {
        using var play = new LevelPlay();
        // The file is parsed here apart from the scene, to give the expected values for the checks
        // below.
        var level = LevelFile.Load(LevelSceneBuilder.LevelPath(GameManager.LevelSceneName(number))).Level!;

        var player = play.Start(number);

        var hero = level.Hero.Cell;
        Assert.Equal(LevelPlay.Centre(hero.X, hero.Y), player.Pos);
        var walls = Scenes.FindObject("Walls")!.GetComponent<TileLayer>()!;
        Assert.Equal(level.Cells().Count(level.IsWall), walls.TileCount);
        Assert.Equal(0, play.Host.Log.Count(LogLevel.Error));
        // Warnings fail the test too, so a shipped level has to load silently.
        Assert.Equal(0, play.Host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_grid_predicts_where_the_walls_layer_stops_the_hero()
    {
        using var play = new LevelPlay();
        var player = play.Start(1);

        foreach (var direction in new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Left })
        {
            play.Swipe(direction);
            // TargetPos is the predicted end of the move and Pos is where the hero really is, so a
            // wall known to only one side would separate them. Each swipe starts where the last
            // one ended.
            Assert.Equal(player.TargetPos, player.Pos);
        }
    }

    [Theory]
    [InlineData("<map", "malformed XML")]
    [InlineData("<map orientation=\"orthogonal\" width=\"900\" height=\"9\" tilewidth=\"32\" tileheight=\"32\"/>", "a side must be 1 to 512")]
    public void A_broken_level_file_is_logged_with_its_name_and_the_game_returns_to_the_main_screen(string content, string problem)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Level009.tmx");
        File.WriteAllText(path, content);
        using var play = new LevelPlay();
        // Must come before StartLevel(9), which opens the scene named Level009; the registration
        // makes that scene build from the temporary file.
        play.Host.Runtime.SceneManager.Register("Level009", scene => LevelSceneBuilder.Build(scene, LevelElementTemplates.Shipped, path));

        play.Game.StartLevel(9);

        Assert.True(play.Host.RunUntil(() => play.Host.Log.Entries.Any(entry => entry.Level == LogLevel.Error
            && entry.Message.Contains("Level009.tmx") && entry.Message.Contains(problem)), maxFrames: 600));
        AssertBackOnTheMainScreen(play);
        // Looks at the recorded states, not just the last one, so a brief Start before the failure
        // would be caught.
        Assert.DoesNotContain(GameState.Start, play.States);
        Assert.Equal(GameState.None, play.Game.State.Value);
        Assert.False(Scenes.IsLoaded("Level009"));
    }

    [Fact]
    public void A_missing_level_file_also_returns_to_the_main_screen()
    {
        using var play = new LevelPlay();

        play.Game.StartLevel(777);

        Assert.True(play.Host.RunUntil(() => play.Host.Log.Entries.Any(entry => entry.Level == LogLevel.Error && entry.Message.Contains("Level777.tmx")), maxFrames: 600));
        AssertBackOnTheMainScreen(play);
        Assert.False(Scenes.IsLoaded("Level777"));
    }

    private static void AssertBackOnTheMainScreen(LevelPlay play)
    {
        var screens = CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!;
        // Main must be the only screen, so Main with another one above it keeps waiting. The
        // message is put together after the wait and lists the screens left at its end.
        Assert.True(play.Host.RunUntil(() => screens.UIStack.Count == 1 && screens.UIStack[0].Name == ActivityType.Main, maxFrames: 600),
            "the main screen is not the only screen: " + string.Join(", ", screens.UIStack.Select(activity => activity.Name)));
    }
}
