using Engine;

namespace Game;

/// <summary>
/// What the desktop host starts: the main scene, every level scene, the level count held to the level
/// files, and, when asked, a level, a day's maze or an endless climb.
/// </summary>
public sealed class GameEntry : IGameEntry
{
    /// <summary>The settings readers take a while to build, and need nothing but the game's types.</summary>
    public void Prepare() => Task.Run(SettingsAssets.PrepareReaders);

    public void Start(EngineRuntime runtime, GameLaunchOptions options)
    {
        MainScene.Register(runtime.SceneManager);
        LevelSceneBuilder.Register(runtime.SceneManager);
        runtime.SceneManager.Load(MainScene.Name);
        // Before the root's first frame, when the game manager first reads the level count.
        if (CompositionRoot.Instance.GetService<GameData>() is { } gameData)
        {
            LevelFiles.CheckLevelCount(gameData, Path.Combine(runtime.Resources.ContentRoot, LevelSceneBuilder.LevelsFolder));
        }
        if (options.Level is not null || options.Daily is not null || options.EndlessSeed is not null)
        {
            var start = new SceneObject("CommandLineLevelStart").AddComponent<CommandLineLevelStart>();
            start.level = options.Level ?? start.level;
            start.day = options.Daily;
            start.endlessSeed = options.EndlessSeed;
        }
    }
}
