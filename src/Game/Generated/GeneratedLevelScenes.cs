using Engine;

namespace Game;

/// <summary>
/// Builds the scene of a generated level ("Level-N", the name the game manager gives a number below 1)
/// from the level the generator made, with the shipped templates, in stages as a file's level is built. A
/// level that could not be made is logged and its scene leads back to the main screen.
/// </summary>
public static class GeneratedLevelScenes
{
    private const string Prefix = "Level-";

    public static void Register(SceneManager scenes) => scenes.AddStagedResolver(name => IsGeneratedName(name) ? BuildInStages : null);

    public static bool IsGeneratedName(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan("Level".Length), out var level) && GeneratedLevelNumber.IsGenerated(level);

    private static IEnumerable<Task?> BuildInStages(Scene scene)
    {
        var level = int.Parse(scene.Name.AsSpan("Level".Length), System.Globalization.CultureInfo.InvariantCulture);
        if (CompositionRoot.Instance.GetService<GeneratedLevels>()?.LevelOf(level) is not { } made)
        {
            Log.Error($"Level '{scene.Name}' cannot be played, back to the main screen: it was not made.");
            new SceneObject("BrokenLevel").AddComponent<BrokenLevelExit>();
            yield break;
        }
        foreach (var stage in LevelSceneBuilder.BuildInStages(made, LevelElementTemplates.Shipped))
        {
            yield return stage;
        }
    }
}
