/*
 * Layouts tag each screen with one of these keys, and activities use them to show or hide screens.
 */
namespace Game;

/// <summary>The names screens register under.</summary>
public enum ActivityType : byte
{
    Main = 0,
    LevelStart = 1,
    /// <summary>
    /// Its presence on the UI stack tells EnergyActivity a level is open.
    /// </summary>
    Game = 2,
    LevelComplete = 3,
    LevelFailed = 4,
    Revive = 5,
    Pause = 6,
    Energy = 7,
    Shop = 8,
    Loading = 9,
    Settings = 10,
    LevelSelect = 11,
    Message = 12,
    MyLevels = 13,
    LevelEditor = 14,
}
