using Engine;

namespace Game;

/// <summary>Where the player's own levels live: <c>levels/</c> in the data folder, on the shipped levels' tileset.</summary>
public static class PlayerLevels
{
    public const string FolderName = "levels";

    public static LevelLibrary Library() => new(
        Path.Combine(Application.DataFolder, FolderName),
        Path.Combine(EngineRuntime.Current.Resources.ContentRoot, LevelSceneBuilder.LevelsFolder, LevelLibrary.TilesetFile));
}
