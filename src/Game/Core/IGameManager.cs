
namespace Game;

/// <summary>The level flow and the game state every other part reacts to.</summary>
public interface IGameManager
{
    /// <summary>Points collected in the running level.</summary>
    EventProperty<int> Points { get; }

    /// <summary>Collectable points the running level holds.</summary>
    EventProperty<int> TotalPoints { get; }

    EventProperty<int> Stars { get; }

    /// <summary>Coins picked up in the running level; they reach the wallet only when the level is won.</summary>
    EventProperty<int> RunCoins { get; }

    /// <summary>The coins the last win put into the wallet; zero from the next level's start.</summary>
    int CoinsWon { get; }

    /// <summary>The running (or last started) level, from 1.</summary>
    EventProperty<int> Level { get; }

    /// <summary>The highest level the player has opened; stored on every change.</summary>
    EventProperty<int> LastOpenedLevel { get; }

    /// <summary>The last level has been won: there is no new level left to offer.</summary>
    bool AllLevelsComplete { get; }

    /// <summary>The pause flag; the engine's time scale follows every write.</summary>
    EventProperty<bool> IsPaused { get; }

    EventProperty<GameState> State { get; }

    /// <summary>The direction of the hero's latest move.</summary>
    EventProperty<Direction> CurrentDirection { get; }

    /// <summary>The running level's hero; null until one registers.</summary>
    IPlayer? Player { get; }

    /// <summary>The running level has already been revived once.</summary>
    bool WasRevived { get; }

    void StartLevel(int index);

    void DestroyLevel();

    void Revive();

    void Protect();

    void DoDamage(IEnemy from);

    void CompleteLevel();

    void SetCurrentPlayer(IPlayer player);
}
