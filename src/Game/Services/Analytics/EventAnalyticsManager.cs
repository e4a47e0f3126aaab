
/*
 * Nothing is reported until Init has fetched the game manager and subscribed; from then on state
 * changes drive ReportState.
 */
namespace Game;

/// <summary>Turns changes of the game state into level events carrying the level number as "index".</summary>
public sealed class EventAnalyticsManager(IAnalyticsSink analyticsSdk) : IAnalytics, IRequires<IGameManager>
{
    private IGameManager gManager = null!;

    public void Init()
    {
        this.RequireService(out gManager);
        // A second Init would subscribe again and double every event.
        gManager.State.OnValueChange += ReportState;
    }

    private void ReportState(GameState state)
    {
        var eventName = state switch
        {
            GameState.Start => "Level Started",
            GameState.Revive => "Revive",
            GameState.Lose => "Level Failed",
            GameState.Win => "Level Completed",
            _ => null,
        };
        if (eventName is null)
        {
            return;
        }
        // The level is read as the change arrives: winning level 7 sends "Level Completed" with
        // index 7.
        analyticsSdk.ReportEvent(eventName, new Dictionary<string, object> { ["index"] = gManager.Level.Value });
    }
}
