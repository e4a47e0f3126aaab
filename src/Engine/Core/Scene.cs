namespace Engine;

/// <summary>A loaded scene: the objects its builder (or later code) created in it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The same list, for engine loops that must not box an enumerator every frame.</summary>
    internal List<SceneObject> ObjectList => objects;

    /// <summary>Objects without a parent, in creation order (their drawing order in the UI).</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal bool UnloadPending { get; set; }

    internal void Add(SceneObject sceneObject)
    {
        objects.Add(sceneObject);
        if (sceneObject.Transform.Parent is null)
        {
            roots.Add(sceneObject);
        }
    }

    internal void Remove(SceneObject sceneObject)
    {
        objects.Remove(sceneObject);
        roots.Remove(sceneObject);
    }

    internal void RefreshRoot(SceneObject sceneObject)
    {
        var isRoot = sceneObject.Transform.Parent is null && !sceneObject.IsDestroyed;
        var listed = roots.Contains(sceneObject);
        if (isRoot && !listed)
        {
            roots.Add(sceneObject);
        }
        else if (!isRoot && listed)
        {
            roots.Remove(sceneObject);
        }
    }

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    public override string ToString() => Name;
}
