/*
 * Forwards static calls to the scene manager of whichever runtime is current, so callers need no
 * reference to either, and keeps no state itself.
 */
namespace Engine;

/// <summary>Ambient access to the current runtime's scenes.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up anew on each call, so nothing here goes stale when the current runtime changes.
    /// </summary>
    private static SceneManager Manager => EngineRuntime.Current.SceneManager;

    public static Scene? Load(string name) => Manager.Load(name);

    /// <inheritdoc cref="SceneManager.LoadInStages"/>
    public static void LoadInStages(string name, Action<Scene?> built) => Manager.LoadInStages(name, built);

    public static bool UnloadAsync(string name) => Manager.UnloadAsync(name);

    public static bool IsLoaded(string name) => Manager.IsLoaded(name);

    public static IReadOnlyList<Scene> LoadedScenes => Manager.LoadedScenes;

    public static SceneObject? FindObject(string name) => Manager.FindObject(name);

    public static T? FindFirst<T>() where T : class => Manager.FindFirst<T>();
}
