namespace Game;

public enum GameState : byte
{
    /// <summary>No level is running (also from the moment a level starts being unloaded).</summary>
    None = 0,

    /// <summary>A level is loaded and its hero registered; the start screen waits for the player.</summary>
    Start = 1,

    Playing = 2,

    /// <summary>Momentary, while the hero is being revived.</summary>
    Revive = 3,

    /// <summary>The death animation has ended.</summary>
    Lose = 4,

    /// <summary>The completion animation has ended.</summary>
    Win = 5,

    /// <summary>The hero reached the exit and is vanishing.</summary>
    PreWin = 6,
}
