using Game;
using Engine;

namespace LevelAuthoring;

/// <summary>
/// Proves a recorded solution by playing it in the whole game in a headless host: the main scene with
/// every service, the level built from its file by the game's own loader, and <see cref="GameReplay"/>.
/// </summary>
public static class RecordedSolutionCheck
{
    /// <summary>Null when the replay wins the level with every star; otherwise what went wrong.</summary>
    public static string? Run(string levelPath, LevelSolution solution, string contentRoot, IReplayWatcher? watcher = null) =>
        Play(levelPath, solution, contentRoot, watcher).Problem;

    /// <summary>
    /// The replay's end, with whether the hero outlived it: a part of a recording is judged by that, so
    /// <paramref name="awaitWin"/> false stops as soon as its last step is made instead of waiting for a win.
    /// </summary>
    public static ReplayResult Play(string levelPath, LevelSolution solution, string contentRoot, IReplayWatcher? watcher = null, bool awaitWin = true) =>
        Play(levelPath, solution, contentRoot, watcher, awaitWin, (_, _, result) => result)!;

    /// <summary>
    /// As <see cref="Play(string, LevelSolution, string, IReplayWatcher?, bool)"/>, then hands the live game
    /// to <paramref name="after"/>, which may play on and says what the caller gets; null when the game failed first.
    /// </summary>
    public static T? Play<T>(string levelPath, LevelSolution solution, string contentRoot, IReplayWatcher? watcher, bool awaitWin,
        Func<HeadlessHost, IGameManager, ReplayResult, T> after)
    {
        var level = LevelFile.Load(levelPath);
        if (!level.IsSuccess)
        {
            return new ReplayResult(level.Error.ToString(), HeroAlive: false) is T unloaded ? unloaded : default;
        }
        var number = LevelNumber(level.Level.Name);
        var fullPath = Path.GetFullPath(levelPath);
        try
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = contentRoot, PersistPreferences = false });
            if (!LevelSceneBuilder.IsLevelName(level.Level.Name))
            {
                // A player's level plays as level 1, but its player is past the first-time lessons, which
                // would hold every swipe but the one the lesson shows.
                host.Runtime.Preferences.SetInt(SwipeLesson.ShownKey, 1);
                host.Runtime.Preferences.SetInt(ShieldLesson.ShownKey, 1);
            }
            MainScene.Register(host.Runtime.SceneManager);
            host.Runtime.SceneManager.Register(
                GameManager.LevelSceneName(number), scene => LevelSceneBuilder.Build(scene, LevelElementTemplates.Shipped, fullPath));
            Scenes.Load(MainScene.Name);
            host.Step();
            var game = CompositionRoot.Instance.GetService<IGameManager>()
                ?? throw new InvalidOperationException("the main scene has no game manager");
            var problem = GameReplay.Start(host, game, number)
                ?? GameReplay.Replay(host, game, solution, level.Level.ElementsOf(ElementKind.Star).Count(), watcher, awaitWin);
            var errors = host.Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message).ToList();
            return after(host, game, new ReplayResult(problem ?? (errors.Count > 0 ? "the game logged an error: " + errors[0] : null), game.Player is Player { IsAlive: true }));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            var failed = new ReplayResult($"the game failed while replaying it: {error.Message}", HeroAlive: false);
            return failed is T result ? result : default;
        }
    }

    /// <summary>The number of "LevelNNN"; a level with another name (a draft, a player's own) plays as level 1.</summary>
    private static int LevelNumber(string name) =>
        LevelSceneBuilder.IsLevelName(name) && int.TryParse(name.AsSpan("Level".Length), out var number) && number > 0 ? number : 1;
}
