/*
 * Ties a transform and a list of components to one scene and keeps that scene's lists in step as
 * the object changes. Construction puts the object in the scene being built, or else in the active
 * one, and AddComponent then hands each new component to the runtime. The lookups walk the
 * component list, and go down or up the transform tree when asked. A change of parent can carry
 * the whole subtree into another scene, while activation and destruction are passed on to the
 * runtime.
 */
namespace Engine;

/// <summary>An object of a scene: a name, a layer, an active flag, a transform and ordered components.</summary>
public sealed class SceneObject : IRemovalMarked
{
    private readonly List<Component> components = new();
    /// <summary>
    /// One bit for each scene list that holds the object: 1 for all objects, 2 for roots.
    /// </summary>
    private int removalMarks;
    private int layer;

    public SceneObject(string name = "Object")
        : this(name, new Transform())
    {
    }

    /// <summary>Creates an object with a transform of a special kind (a rectangle transform for UI).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        // Throws when no runtime is current on this thread. The object keeps this runtime for
        // life, whichever one is made current later.
        Runtime = EngineRuntime.Current;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        Scene = Runtime.SceneManager.SceneForNewObject();
        // Needs Transform to be set already, since the scene reads its parent to decide whether
        // the object is a root.
        Scene.Add(this);
        Scene.NoteComponentType(transform.GetType());
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // Out-of-range values are pulled in rather than refused: 40 becomes 31 and -1 becomes
            // 0. Setting 40 on an object already in layer 31 therefore notifies nobody.
            var clamped = Math.Clamp(value, 0, 31);
            if (clamped != layer)
            {
                layer = clamped;
                NotePlacementChanged();
            }
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether its scene lists it among the root objects, so re-parenting need not search that list.</summary>
    internal bool ListedAsRoot { get; set; }

    int IRemovalMarked.RemovalMarks { get => removalMarks; set => removalMarks = value; }

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    internal bool DestroyPending { get; set; }

    /// <summary>How many of its components the physics world or the visibility pass place by its transform.</summary>
    internal int PlacedMembers { get; set; }

    internal EngineRuntime Runtime { get; }

    public static bool Exists(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        // Both checks come before any change, so a refused component leaves the object as it was.
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Name}'.");
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }
        component.Attach(this);
        components.Add(component);
        // Uses the runtime type, not T, which may be only a base class. Without this note
        // Scene.MayHold could answer false and searches through the scene manager would skip the
        // component.
        Scene.NoteComponentType(component.GetType());
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            // T may be a class or an interface. The first match in the order of adding wins, and
            // the transform comes first because the constructor adds it.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null although its type does not say so; callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                // Appends without clearing, which lets a caller gather from many objects into one
                // list, as SceneManager.FindAll does.
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Depth first: everything below the first child is searched before the second child is
        // looked at.
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores the active flags, unlike the searches
        // downwards.
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }
        // Changes only the object's own flag; ActiveInHierarchy is left to the runtime's refresh.
        ActiveSelf = active;
        Runtime.RefreshActivation(this);
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    internal void OnParentChanged()
    {
        Runtime.PhysicsIfCreated?.NoteHierarchyChanged(this);
        // Null once the object has no parent, and then it stays in the scene it was in.
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (parentScene is not null && parentScene != Scene)
        {
            MoveToScene(parentScene);
        }
        // Comes after any move, so that the root list updated is that of the scene the object now
        // belongs to.
        Scene.RefreshRoot(this);
        Runtime.RefreshActivation(this);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Its transform, or an ancestor's, or its layer changed: its colliders and renderers are looked at again.</summary>
    internal void NotePlacementChanged()
    {
        // Spares objects with nothing placed by their transform the walk over their components.
        if (PlacedMembers == 0)
        {
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            // Colliders not registered and renderers not listed fall through without a notice.
            switch (components[i])
            {
                case Collider { IsRegistered: true } collider:
                    Runtime.Physics.NoteChanged(collider);
                    break;
                case Renderer { IsListed: true } renderer:
                    Runtime.Rendering.NoteChanged(renderer);
                    break;
            }
        }
    }

    private void MoveToScene(Scene target)
    {
        // Must run while Scene still names the old scene, and before target.Add: both scenes'
        // lists use the same mark bits, so a removal still waiting in the old lists would clash
        // with the new membership.
        Scene.MoveOut(this);
        Scene = target;
        target.Add(this);
        foreach (var component in components)
        {
            // The target may never have seen these types. The old scene keeps its notes, which
            // costs at most a needless search there.
            target.NoteComponentType(component.GetType());
        }
        // Children follow their parent at every depth; since they still have a parent, the
        // target's Add does not list them as roots.
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.MoveToScene(target);
        }
    }

    public override string ToString() => Name;
}
