namespace Engine;

/// <summary>A loaded scene: the objects its builder (or later code) created in it.</summary>
public sealed class Scene
{
    // Unloading a scene destroys all of its objects one by one; batched removal keeps that linear.
    private readonly BatchedRemovalList<SceneObject> objects = new(1);
    private readonly BatchedRemovalList<SceneObject> roots = new(2);

    // Every type of component ever put on an object of the scene: a search for a type none of them is
    // need not walk a big level's objects.
    private readonly HashSet<Type> componentTypes = new();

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

    /// <summary>Built in stages and coming alive over frames: its objects are found, but it does not count as loaded yet.</summary>
    internal bool IsComingAlive { get; set; }

    internal void NoteComponentType(Type type) => componentTypes.Add(type);

    /// <summary>False when no component of the scene can be a <paramref name="wanted"/>.</summary>
    internal bool MayHold(Type wanted)
    {
        foreach (var type in componentTypes)
        {
            if (type.IsAssignableTo(wanted))
            {
                return true;
            }
        }
        return false;
    }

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

    /// <summary>Takes the object out at once, as it moves to another scene whose lists share the removal marks.</summary>
    internal void MoveOut(SceneObject sceneObject)
    {
        Remove(sceneObject);
        objects.ApplyRemovals();
        roots.ApplyRemovals();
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
