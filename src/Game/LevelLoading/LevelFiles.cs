using Engine;

namespace Game;

/// <summary>
/// Holds the level count to the level files that ship: the settings name the last level, and a
/// number past the files would send the player into a level that cannot open.
/// </summary>
public static class LevelFiles
{
    /// <summary>How many levels ship in <paramref name="folder"/>: Level001.tmx, Level002.tmx, .. up to the first gap.</summary>
    public static int CountContiguous(string folder)
    {
        var count = 0;
        while (File.Exists(Path.Combine(folder, GameManager.LevelSceneName(count + 1) + ".tmx")))
        {
            count++;
        }
        return count;
    }

    /// <summary>Logs a level count that does not match the files and plays the levels that exist (at least one).</summary>
    public static void CheckLevelCount(GameData gameData, string folder)
    {
        var count = CountContiguous(folder);
        if (count == gameData.maxLevel)
        {
            return;
        }
        var found = count == 0
            ? $"holds no {GameManager.LevelSceneName(1)}.tmx; level 1 is offered alone, and opening it leads back to the main screen"
            : count == 1 ? $"holds only level 1 before a gap; 1 level is played" : $"holds levels 1 to {count} without a gap; {count} levels are played";
        Log.Error($"GameData.maxLevel is {gameData.maxLevel} but {folder} {found}.");
        gameData.maxLevel = Math.Max(count, 1);
    }
}
