namespace Engine;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle; plain components are data.</summary>
public abstract class Component : IRemovalMarked
{
    private SceneObject? sceneObject;
    private int removalMarks;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsAttached => sceneObject is not null;

    /// <summary>The object, or null before the component is attached.</summary>
    internal SceneObject? AttachedObject => sceneObject;

    /// <summary>True once the component or its object has been destroyed (at the end of the frame it was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    int IRemovalMarked.RemovalMarks { get => removalMarks; set => removalMarks = value; }

    /// <summary>
    /// Made while a scene built in stages comes alive: it joins the physics or the drawing only after every
    /// object of that scene has had its first-frame step, a share each frame, so nothing meets it unstarted.
    /// </summary>
    internal bool IsHeld { get; set; }

    internal bool DestroyPending => IsDestroyed || (sceneObject?.DestroyPending ?? false);

    internal EngineRuntime Runtime => SceneObject.Runtime;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame, with its destruction step.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    /// <summary>True for a component that exists and has not been destroyed: the check game code uses instead of a null test.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;
}
