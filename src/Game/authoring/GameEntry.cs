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
        // Until the main screen lands there is nothing to press Play on, so a level starts either way.
        var flow = new SceneObject("LevelFlow").AddComponent<ScreenlessLevelFlow>();
        flow.level = options.Level;
    }
}
