namespace Engine;

/// <summary>What a host starts: the game (or a demo) registers its scenes on the runtime and loads the first one.</summary>
public interface IGameEntry
{
    void Start(EngineRuntime runtime, GameLaunchOptions options);
}
