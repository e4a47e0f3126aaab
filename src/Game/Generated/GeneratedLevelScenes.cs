using Engine;

namespace Game;

/// <summary>
/// Builds the scene of a generated level ("Level-N", the name the game manager gives a number below 1)
/// from the level the generator made, with the shipped templates, as a file's level is built. A level
/// that could not be made is logged and its scene leads back to the main screen.
/// </summary>
public static class GeneratedLevelScenes
{
    private const string Prefix = "Level-";

    public static void Register(SceneManager scenes) => scenes.AddResolver(name => IsGeneratedName(name) ? Build : null);

    public static bool IsGeneratedName(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan("Level".Length), out var level) && GeneratedLevelNumber.IsGenerated(level);

    private static void Build(Scene scene)
    {
        var level = int.Parse(scene.Name.AsSpan("Level".Length), System.Globalization.CultureInfo.InvariantCulture);
        if (CompositionRoot.Instance.GetService<GeneratedLevels>()?.LevelOf(level) is { } made)
        {
            LevelSceneBuilder.Build(made, LevelElementTemplates.Shipped);
            return;
        }
        Log.Error($"Level '{scene.Name}' cannot be played, back to the main screen: it was not made.");
        new SceneObject("BrokenLevel").AddComponent<BrokenLevelExit>();
    }
}
