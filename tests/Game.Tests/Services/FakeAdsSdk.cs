using Velmora;

namespace Game.Tests.Services;

/// <summary>An SDK whose readiness the test sets and whose callbacks the test raises.</summary>
public sealed class FakeAdsSdk : IAdsSdk
{
    public HashSet<string> Ready { get; } = ["video", "rewardedVideo"];

    public List<string> Calls { get; } = new();

    public IAdsListener? Listener { get; private set; }

    public void Initialize(string gameId, bool testMode) => Calls.Add($"init {gameId}");

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId) => Calls.Add($"show {placementId}");

    public void AddListener(IAdsListener listener) => Listener = listener;
}
