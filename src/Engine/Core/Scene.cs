namespace Engine;

/// <summary>A loaded scene: the objects its builder (or later code) created in it.</summary>
public sealed class Scene
{
    // Unloading a scene destroys all of its objects one by one; batched removal keeps that linear.
    private readonly BatchedRemovalList<SceneObject> objects = new(1);
    private readonly BatchedRemovalList<SceneObject> roots = new(2);

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The same list, for engine loops that must not box an enumerator every frame.</summary>
    internal BatchedRemovalList<SceneObject> ObjectList => objects;

    /// <summary>Objects without a parent, in creation order (their drawing order in the UI).</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal bool UnloadPending { get; set; }

    internal void Add(SceneObject sceneObject)
    {
        objects.Add(sceneObject);
        if (sceneObject.Transform.Parent is null)
        {
            roots.Add(sceneObject);
            sceneObject.ListedAsRoot = true;
        }
    }

    internal void Remove(SceneObject sceneObject)
    {
        objects.Remove(sceneObject);
        if (sceneObject.ListedAsRoot)
        {
            roots.Remove(sceneObject);
            sceneObject.ListedAsRoot = false;
        }
    }

    internal void RefreshRoot(SceneObject sceneObject)
    {
        var isRoot = sceneObject.Transform.Parent is null && !sceneObject.IsDestroyed;
        if (isRoot && !sceneObject.ListedAsRoot)
        {
            roots.Add(sceneObject);
        }
        else if (!isRoot && sceneObject.ListedAsRoot)
        {
            roots.Remove(sceneObject);
        }
        sceneObject.ListedAsRoot = isRoot;
    }

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    public override string ToString() => Name;
}
