using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Authoring;
using Game.Authoring.Levels;

namespace Bench;

/// <summary>
/// The game's own costs on two shipped levels, the largest and the busiest with moving blocks:
/// loading it (reading the file, building every object, its first frame) and one frame of play with
/// the hero sliding from wall to wall while the blocks shuttle.
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmark
{
    private static readonly Dirrection[] circuit = [Dirrection.Right, Dirrection.Up, Dirrection.Left, Dirrection.Down];

    private HeadlessHost host = null!;
    private IGameManager game = null!;
    private int levelNumber;
    private int nextSwipe;

    /// <summary>Which shipped level is measured.</summary>
    public enum Choice
    {
        Largest,
        MostBlocks,
    }

    [Params(Choice.Largest, Choice.MostBlocks)]
    public Choice Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var content = FindContent();
        var levels = Path.Combine(content, LevelSceneBuilder.LevelsFolder);
        levelNumber = Level == Choice.Largest
            ? Pick(levels, data => data.Width * data.Height)
            : Pick(levels, data => data.ElementsOf(ElementKind.Block).Count() * 10_000 + data.Elements.Count);
        host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false, ContentRoot = content });
        MainScene.Register(host.Runtime.SceneManager);
        LevelSceneBuilder.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        game = ServiceLocator.ServiceLocator.Instance.GetService<IGameManager>()!;
        // The way a player gets there: through the loading overlay to the start popup, then Play.
        game.StartLevel(levelNumber);
        host.RunUntil(() => game.State.Value == GameState.Start);
        host.Advance(2f);
        if (!host.ClickButton("LevelStartPlay"))
        {
            throw new InvalidOperationException("the level-start popup did not take the click");
        }
        host.Advance(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Unloads the running copy of the level, as a restart would, then loads it again up to its first frame.</summary>
    [Benchmark]
    public void LoadLevel()
    {
        var scene = GameManager.LevelSceneName(levelNumber);
        Scenes.UnloadAsync(scene);
        host.Step();
        Scenes.Load(scene);
        host.Step();
    }

    [Benchmark]
    public void PlayFrame()
    {
        if (game.Player is Player { IsMoving: false, QueuedSwipes: 0 } player)
        {
            player.OnSwipe(circuit[nextSwipe]);
            nextSwipe = (nextSwipe + 1) % circuit.Length;
        }
        host.Runtime.Tick(1f / 60f);
    }

    /// <summary>The shipped level that scores highest (the first of equals).</summary>
    private static int Pick(string folder, Func<LevelData, int> score)
    {
        var best = 1;
        var bestScore = int.MinValue;
        foreach (var file in Directory.GetFiles(folder, "Level*.tmx").Order())
        {
            if (LevelFile.Load(file).Level is { } level && score(level) > bestScore)
            {
                bestScore = score(level);
                best = int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..]);
            }
        }
        return best;
    }

    /// <summary>The repository's content folder: the benchmark runs from a build folder somewhere below it.</summary>
    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", LevelSceneBuilder.LevelsFolder);
            if (Directory.Exists(candidate))
            {
                return Path.GetDirectoryName(candidate)!;
            }
        }
        throw new DirectoryNotFoundException("no content/levels folder above " + AppContext.BaseDirectory);
    }
}
