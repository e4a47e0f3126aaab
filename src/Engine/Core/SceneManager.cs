namespace Engine;

/// <summary>
/// Named scene builders and the scenes loaded from them. Loading is additive and immediate: the
/// builder runs, then the creation steps of its objects run in the order it created them. Unloading
/// is asynchronous: the scene's objects are destroyed at the end of the frame.
/// </summary>
public sealed class SceneManager(EngineRuntime runtime)
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, Action<Scene>?>> resolvers = new();
    private readonly List<Scene> loaded = new();
    private readonly Stack<Scene> building = new();
    private Scene? activeScene;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Where objects created outside any build go: the first loaded scene unless set.</summary>
    public Scene ActiveScene
    {
        get
        {
            if (activeScene is { IsLoaded: true })
            {
                return activeScene;
            }
            activeScene = loaded.Count > 0 ? loaded[0] : AddScene("Untitled");
            return activeScene;
        }
        set => activeScene = value;
    }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>Adds a rule that makes builders for a family of names (levels read from files).</summary>
    public void AddResolver(Func<string, Action<Scene>?> resolver) => resolvers.Add(resolver);

    public bool IsLoaded(string name) => Find(name) is not null;

    public Scene? Find(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name && !scene.UnloadPending)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>Loads a scene on top of the others; an unknown name is logged and changes nothing.</summary>
    public Scene? Load(string name)
    {
        var builder = FindBuilder(name);
        if (builder is null)
        {
            runtime.Log.Error($"Scene '{name}' cannot be loaded: no such scene.");
            return null;
        }
        var scene = AddScene(name);
        runtime.BeginBuild(scene);
        try
        {
            builder(scene);
        }
        catch (Exception error)
        {
            runtime.ReportCallbackError($"builder of scene '{name}'", error);
        }
        finally
        {
            runtime.EndBuild();
        }
        return scene;
    }

    /// <summary>Asks for a scene to be unloaded at the end of the frame; false when it is not loaded.</summary>
    public bool UnloadAsync(string name)
    {
        var scene = Find(name);
        if (scene is null)
        {
            runtime.Log.Warning($"Scene '{name}' cannot be unloaded: it is not loaded.");
            return false;
        }
        scene.UnloadPending = true;
        return true;
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var scene in loaded)
        {
            foreach (var sceneObject in scene.ObjectList)
            {
                if (sceneObject.Name == name && sceneObject.ActiveInHierarchy && !sceneObject.DestroyPending)
                {
                    return sceneObject;
                }
            }
        }
        return null;
    }

    /// <summary>The first component of a type on an active object of the loaded scenes, created or not yet.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in loaded)
        {
            foreach (var sceneObject in scene.ObjectList)
            {
                if (!sceneObject.ActiveInHierarchy || sceneObject.DestroyPending)
                {
                    continue;
                }
                var found = sceneObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var scene in loaded)
        {
            foreach (var sceneObject in scene.ObjectList)
            {
                if (sceneObject.ActiveInHierarchy && !sceneObject.DestroyPending)
                {
                    sceneObject.GetComponents(results);
                }
            }
        }
    }

    internal Scene SceneForNewObject() => building.Count > 0 ? building.Peek() : ActiveScene;

    internal void PushBuildScene(Scene scene) => building.Push(scene);

    internal void PopBuildScene() => building.Pop();

    internal void CollectUnloads(List<Scene> unloading)
    {
        foreach (var scene in loaded)
        {
            if (scene.UnloadPending)
            {
                unloading.Add(scene);
            }
        }
    }

    internal void Remove(Scene scene)
    {
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        return scene;
    }

    private Action<Scene>? FindBuilder(string name)
    {
        if (builders.TryGetValue(name, out var builder))
        {
            return builder;
        }
        foreach (var resolver in resolvers)
        {
            var resolved = resolver(name);
            if (resolved is not null)
            {
                return resolved;
            }
        }
        return null;
    }
}
