using Engine;

namespace Game.Authoring;

/// <summary>What the desktop host starts: the main scene, every level scene, and, when asked, a level.</summary>
public sealed class GameEntry : IGameEntry
{
    public void Start(EngineRuntime runtime, GameLaunchOptions options)
    {
        MainScene.Register(runtime.SceneManager);
        LevelSceneBuilder.Register(runtime.SceneManager);
        runtime.SceneManager.Load(MainScene.Name);
        if (options.Level is { } level)
        {
            new SceneObject("CommandLineLevelStart").AddComponent<CommandLineLevelStart>().level = level;
        }
    }
}
