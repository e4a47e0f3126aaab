namespace Velmora;

/// <summary>The platform's advertising SDK, as the game uses it; a network's own SDK can stand behind it.</summary>
public interface IAdsSdk
{
    /// <summary>Starts (or keeps) the SDK for a game identifier; placements become ready later.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows a placement; start and finish, or an error, arrive through the listeners.</summary>
    void Show(string placementId);

    /// <summary>Adds a listener; adding the same one again changes nothing.</summary>
    void AddListener(IAdsListener listener);
}
