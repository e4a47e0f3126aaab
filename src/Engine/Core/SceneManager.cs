using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// Named scene builders and the scenes loaded from them. Loading is additive and immediate: the
/// builder runs, then the creation steps of its objects run in the order it created them. A builder
/// made of stages can also be run over several frames (<see cref="LoadInStages"/>): after its last
/// stage its objects come alive over more frames, and the scene counts as loaded once they all are.
/// Unloading is asynchronous: the scene's objects are destroyed at the end of the frame.
/// </summary>
public sealed class SceneManager(EngineRuntime runtime)
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, Action<Scene>?>> resolvers = new();
    private readonly List<Func<string, Func<Scene, IEnumerable<Task?>>?>> stagedResolvers = new();
    private readonly Queue<StagedSceneLoad> staged = new();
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

    /// <summary>
    /// Adds a rule that makes builders in stages for a family of names: each item the builder yields ends
    /// a stage; a task it yields is waited for (off the main thread) before the next stage runs.
    /// </summary>
    public void AddStagedResolver(Func<string, Func<Scene, IEnumerable<Task?>>?> resolver) => stagedResolvers.Add(resolver);

    /// <summary>True while scenes asked for with <see cref="LoadInStages"/> are still being built.</summary>
    public bool IsBuildingInStages => staged.Count > 0;

    /// <summary>Blocks until the work off the main thread that the build in stages waits for is done: for tests, whose frames outrun it.</summary>
    public void WaitForStagedWork()
    {
        if (staged.TryPeek(out var load))
        {
            load.Awaited?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        }
    }

    public bool IsLoaded(string name) => Find(name) is not null;

    public Scene? Find(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name && !scene.UnloadPending && !scene.IsComingAlive)
            {
                return scene;
            }
        }
        return null;
    }

    /// <summary>Loads a scene on top of the others; an unknown name is logged and changes nothing.</summary>
    public Scene? Load(string name) => LoadWhole(name, null);

    /// <summary>
    /// Loads a scene as <see cref="Load"/> does, but a builder in stages runs a slice of its stages each
    /// frame (as <see cref="RuntimeOptions.SceneBuildSlice"/> allows) while the frames go on, and then its
    /// objects come alive a slice a frame: creation steps, first-frame steps, joining the physics and the
    /// drawing, in that order, none of them stepped before all are done. Loads asked for this way are built
    /// one after the other. <paramref name="built"/> is called once the scene is alive (loaded whole, it is
    /// called before the creation steps, as it has nothing to wait for); an unknown name is logged and
    /// calls it with null.
    /// </summary>
    public void LoadInStages(string name, Action<Scene?> built)
    {
        if (runtime.Options.SceneBuildSlice is null || FindStagedBuilder(name) is not { } stages)
        {
            if (LoadWhole(name, built) is null)
            {
                built(null);
            }
            return;
        }
        var scene = new Scene(name);
        staged.Enqueue(new StagedSceneLoad(scene, stages(scene).GetEnumerator(), built));
    }

    /// <summary>
    /// Runs the stages of the loads in stages for up to the frame's slice; called once a frame, at its end.
    /// A build whose stages are done comes alive from the next slice on, as that costs most.
    /// </summary>
    internal void AdvanceStagedLoads()
    {
        if (runtime.Options.SceneBuildSlice is not { } slice)
        {
            return;
        }
        var started = Stopwatch.GetTimestamp();
        if (staged.TryPeek(out var first))
        {
            first.Slices++;
        }
        while (staged.TryPeek(out var load) && load.Awaited is not { IsCompleted: false })
        {
            load.Awaited = null;
            if (load.Phase != ComingAlivePhase.Building)
            {
                if (runtime.AdvanceComingAlive(load, started, slice))
                {
                    staged.Dequeue();
                    load.Scene.IsComingAlive = false;
                    runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
                        $"Scene '{load.Scene.Name}' built and alive over {load.Slices} frames, {Stopwatch.GetElapsedTime(load.AskedAt).TotalMilliseconds:F0} ms after it was asked for."));
                    Announce(load.Scene, load.Built);
                }
                return;
            }
            if (RunStage(load))
            {
                // Found by the steps of its objects, as a scene loaded at once is, but not loaded until alive.
                load.Phase = ComingAlivePhase.Creating;
                load.Scene.IsComingAlive = true;
                loaded.Add(load.Scene);
                return;
            }
            if (Stopwatch.GetElapsedTime(started) >= slice)
            {
                return;
            }
        }
    }

    /// <summary>One stage of a load in stages; true when the builder is done (or failed, which was logged).</summary>
    private bool RunStage(StagedSceneLoad load)
    {
        runtime.BeginBuild(load.Scene);
        try
        {
            if (!load.Stages.MoveNext())
            {
                load.Stages.Dispose();
                return true;
            }
            load.Awaited = load.Stages.Current;
            return false;
        }
        catch (Exception error)
        {
            runtime.ReportCallbackError($"builder of scene '{load.Scene.Name}'", error);
            return true;
        }
        finally
        {
            runtime.EndBuildStage(load.HeldCreation);
        }
    }

    /// <summary>Builds a scene whole: a builder in stages runs all of them now, waiting for the work they hand off.</summary>
    private Scene? LoadWhole(string name, Action<Scene?>? built)
    {
        var stages = FindStagedBuilder(name);
        var builder = stages is null ? FindBuilder(name) : null;
        if (stages is null && builder is null)
        {
            runtime.Log.Error($"Scene '{name}' cannot be loaded: no such scene.");
            return null;
        }
        var scene = AddScene(name);
        runtime.BeginBuild(scene);
        try
        {
            if (stages is null)
            {
                builder!(scene);
            }
            else
            {
                foreach (var awaited in stages(scene))
                {
                    awaited?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
                }
            }
        }
        catch (Exception error)
        {
            runtime.ReportCallbackError($"builder of scene '{name}'", error);
        }
        finally
        {
            Announce(scene, built);
            runtime.EndBuild();
        }
        return scene;
    }

    private void Announce(Scene scene, Action<Scene?>? built)
    {
        try
        {
            built?.Invoke(scene);
        }
        catch (Exception error)
        {
            runtime.ReportCallbackError($"end of the build of scene '{scene.Name}'", error);
        }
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
            if (!scene.MayHold(typeof(T)))
            {
                continue;
            }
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
            if (!scene.MayHold(typeof(T)))
            {
                continue;
            }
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

    /// <summary>A builder registered under the name wins over every rule.</summary>
    private Func<Scene, IEnumerable<Task?>>? FindStagedBuilder(string name)
    {
        if (builders.ContainsKey(name))
        {
            return null;
        }
        foreach (var resolver in stagedResolvers)
        {
            if (resolver(name) is { } resolved)
            {
                return resolved;
            }
        }
        return null;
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
