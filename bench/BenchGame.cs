using Engine;
using Game;

namespace Bench;

/// <summary>
/// The whole game in a headless host, brought to a level the way a player gets there (through the
/// loading overlay to the start popup, then Play), with a hero that slides round the generated level's
/// ring on every <see cref="PlayFrame"/> and so stays alive.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly HeadlessHost host;
    private readonly IGameManager game;
    private readonly int level;
    private int nextSwipe;

    /// <param name="registerMore">Registers scenes of the benchmark's own (a level built in code) before the game starts.</param>
    public BenchGame(string contentRoot, int level, Action<SceneManager>? registerMore = null)
    {
        this.level = level;
        host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false, ContentRoot = contentRoot });
        // The test host's recording backend keeps a list of every sound played; a real backend keeps nothing.
        host.Runtime.Audio.Backend = new SilentAudioBackend();
        MainScene.Register(host.Runtime.SceneManager);
        LevelSceneBuilder.Register(host.Runtime.SceneManager);
        registerMore?.Invoke(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        game = CompositionRoot.Instance.GetService<IGameManager>()!;
        game.StartLevel(level);
        host.RunUntil(() => game.State.Value == GameState.Start);
        host.Advance(2f);
        if (!host.ClickButton("LevelStartPlay"))
        {
            throw new InvalidOperationException("the level-start popup did not take the click");
        }
        host.Advance(1f);
    }

    public HeadlessHost Host => host;

    public IGameManager Game => game;

    /// <summary>How many objects the level's scene holds.</summary>
    public int LevelObjectCount => Scenes.LoadedScenes.FirstOrDefault(scene => scene.Name == GameManager.LevelSceneName(level))?.Objects.Count ?? 0;

    /// <summary>Plays until the hero has been round the ring <paramref name="laps"/> times, so every pool and cache is warm.</summary>
    public void Lap(int laps)
    {
        for (var slide = 0; slide < laps * GeneratedLevels.Circuit.Length; slide++)
        {
            PlayFrame();
            host.RunUntil(() => game.Player is Player { IsMoving: false, QueuedSwipes: 0 } || game.State.Value != GameState.Playing, 3600);
        }
        if (game.State.Value != GameState.Playing || game.Player is not Player { IsAlive: true })
        {
            throw new InvalidOperationException($"the hero is not playing after {laps} laps ({game.State.Value})");
        }
    }

    /// <summary>One frame of play; when the hero has come to rest it is sent on along the ring first.</summary>
    public void PlayFrame()
    {
        if (game.Player is Player { IsMoving: false, QueuedSwipes: 0 } player)
        {
            player.OnSwipe(GeneratedLevels.Circuit[nextSwipe]);
            nextSwipe = (nextSwipe + 1) % GeneratedLevels.Circuit.Length;
        }
        host.Runtime.Tick(1f / 60f);
    }

    /// <summary>Unloads the running copy of the level, as a restart would, then loads it again up to its first frame.</summary>
    public void ReloadLevel()
    {
        var scene = GameManager.LevelSceneName(level);
        Scenes.UnloadAsync(scene);
        host.Step();
        Scenes.Load(scene);
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
