using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Velmora;

namespace Bench;

/// <summary>
/// The game's own costs on shipped content: loading the largest shipped level (reading the file,
/// building every object, its first frame); one frame of play with a chaser following the hero round
/// a ring while spiders pace; one frame of the largest crossbow level with bolts in flight; and one
/// frame of the busiest level with moving blocks, the hero sliding round while they shuttle. The
/// steady frame of a sliding hero on its own is <see cref="LevelPlayBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
public class ShippedLevelBenchmark
{
    private const int EnemyLevelNumber = 999;
    private const float BoltShootDelay = 0.2f;
    private static readonly Direction[] Circuit = [Direction.Right, Direction.Up, Direction.Left, Direction.Down];

    private BenchGame bench = null!;
    private HeadlessHost host = null!;
    private IGameManager game = null!;
    private int largestLevel;
    private int nextSwipe;

    [GlobalSetup(Target = nameof(LoadLevel))]
    public void Setup()
    {
        largestLevel = Pick(level => level.Width * level.Height);
        Play(FindContent(), largestLevel);
    }

    /// <summary>
    /// The enemy ring, played until the chaser has woken. Its killers are made harmless, so the hero can
    /// run round for ever and every frame measured is one of enemies moving. The game is muted, as with
    /// --mute, so the hero's frequent one-shots (kept by the headless host's recorder) do not hide what the
    /// enemies cost; their loops still start and stop.
    /// </summary>
    [GlobalSetup(Target = nameof(PlayFrameWithEnemies))]
    public void SetupEnemies()
    {
        Play(FindContent(), EnemyLevelNumber);
        ((AudioManager)CompositionRoot.Instance.GetService<IAudioManager>()!).IsMute = true;
        var killers = new List<KillerBehaviour>();
        host.Runtime.SceneManager.FindAll(killers);
        foreach (var killer in killers)
        {
            killer.playerMask = LayerMask.Nothing;
        }
        for (var frame = 0; frame < 600; frame++)
        {
            PlayFrameWithEnemies();
        }
        if (Scenes.FindFirst<Chaser>() is not { IsChasing: true })
        {
            throw new InvalidOperationException("the chaser did not wake");
        }
    }

    /// <summary>
    /// The largest level with crossbows, firing far more often than they do in play so that bolts are
    /// always in the air; the hero waits off their lanes. A few seconds of play first fill the pool.
    /// </summary>
    [GlobalSetup(Target = nameof(PlayFrameWithBoltsInFlight))]
    public void SetupBolts()
    {
        Play(FindContent(), Pick(level => level.ElementsOf(ElementKind.Crossbow).Any() ? level.Width * level.Height : 0));
        CompositionRoot.Instance.GetService<GameData>()!.shootDelay = BoltShootDelay;
        host.Advance(3f);
        var pool = (BulletPool)CompositionRoot.Instance.GetService<IPool<Bullet>>()!;
        var bolts = new List<Bullet>();
        pool.SceneObject.GetComponentsInChildren(bolts, includeInactive: true);
        if (game.State.Value != GameState.Playing || !bolts.Exists(bolt => bolt.IsActive))
        {
            throw new InvalidOperationException("no bolts are in flight over a living hero");
        }
    }

    [GlobalSetup(Target = nameof(PlayFrameWithBlocks))]
    public void SetupBlocks() => Play(FindContent(), Pick(level => level.ElementsOf(ElementKind.Block).Count() * 10_000 + level.Elements.Count));

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>Unloads the running copy of the level, as a restart would, then loads it again up to its first frame.</summary>
    [Benchmark]
    public void LoadLevel()
    {
        var scene = GameManager.LevelSceneName(largestLevel);
        Scenes.UnloadAsync(scene);
        host.Step();
        Scenes.Load(scene);
        host.Step();
    }

    /// <summary>One frame with several bolts flying, striking and being fired from the warm pool.</summary>
    [Benchmark]
    public void PlayFrameWithBoltsInFlight() => host.Runtime.Tick(1f / 60f);

    [Benchmark]
    public void PlayFrameWithBlocks() => SwipeRoundAndTick(Circuit);

    [Benchmark]
    public void PlayFrameWithEnemies() => SwipeRoundAndTick(EnemyLevel.Circuit);

    private void SwipeRoundAndTick(Direction[] swipes)
    {
        if (game.Player is Player { IsMoving: false, QueuedSwipes: 0 } player)
        {
            player.OnSwipe(swipes[nextSwipe]);
            nextSwipe = (nextSwipe + 1) % swipes.Length;
        }
        host.Runtime.Tick(1f / 60f);
    }

    /// <summary>The way a player gets there: through the loading overlay to the start popup, then Play.</summary>
    private void Play(string content, int level)
    {
        var enemies = EnemyLevel.Build();
        bench = new BenchGame(content, level, scenes =>
            scenes.Register(GameManager.LevelSceneName(EnemyLevelNumber), _ => LevelSceneBuilder.Build(enemies, LevelElementTemplates.Shipped)));
        host = bench.Host;
        game = bench.Game;
    }

    /// <summary>The number of the shipped level that scores highest; a score of 0 leaves a level out.</summary>
    private static int Pick(Func<LevelData, int> score)
    {
        var best = 1;
        var bestScore = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(FindContent(), LevelSceneBuilder.LevelsFolder), "Level*.tmx").Order(StringComparer.Ordinal))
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
