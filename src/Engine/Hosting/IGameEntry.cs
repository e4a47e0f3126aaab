namespace Engine;

/// <summary>What a host starts: the game (or a demo) registers its scenes on the runtime and loads the first one.</summary>
public interface IGameEntry
{
    /// <summary>
    /// Called once as the host starts, before there is a runtime: work that needs no engine may begin on
    /// other threads here, so that it is done by the time <see cref="Start"/> needs it.
    /// </summary>
    void Prepare()
    {
    }

    void Start(EngineRuntime runtime, GameLaunchOptions options);
}
