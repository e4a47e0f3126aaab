namespace Game;

/// <summary>Reports the game's level events.</summary>
public interface IAnalytics
{
    /// <summary>Starts listening to the game state; called once on the composition root's first frame.</summary>
    void Init();
}
