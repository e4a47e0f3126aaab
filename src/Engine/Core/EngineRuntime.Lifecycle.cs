/*
 * Takes behaviours from being added to being destroyed. One added during a build waits in
 * pendingCreation until the outermost EndBuild; outside a build it is created at once if its
 * object is active, or else when Propagate finds it active. Create enters it in the start queue
 * and the step lists its hooks name, then delivers its creation and enabled steps. Destruction is
 * only requested during a frame, and ProcessDestruction carries it out after the late step. Each
 * BeginBuild must be matched by one EndBuild or EndBuildStage, since they share the depth counter
 * and the scene stack.
 */
namespace Engine;

/// <summary>The component lifecycle: creation, enabling, the start queue and deferred destruction.</summary>
public sealed partial class EngineRuntime
{
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> fixedSteppers = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Scene> unloading = new();
    private readonly List<Behaviour> destroyedScratch = new();
    private List<Behaviour> pendingCreation = new();
    /// <summary>
    /// Emptied batch list kept for reuse. It is null while EndBuild walks a batch, so a build
    /// nested in a creation step gets a different list from the one being walked.
    /// </summary>
    private List<Behaviour>? spareCreationList;
    private int buildDepth;
    private bool listsNeedCompaction;

    internal void BeginBuild(Scene? scene)
    {
        buildDepth++;
        SceneManager.PushBuildScene(scene ?? SceneManager.SceneForNewObject());
    }

    internal void EndBuild()
    {
        SceneManager.PopBuildScene();
        // Only the outermost build releases the batch, so creation steps see everything the nested
        // builds made.
        if (--buildDepth > 0)
        {
            return;
        }
        // Creation steps may build more objects; those form a batch of their own.
        var batch = pendingCreation;
        pendingCreation = spareCreationList ?? new List<Behaviour>();
        spareCreationList = null;
        foreach (var behaviour in batch)
        {
            behaviour.CreationQueued = false;
            // Behaviours on inactive objects are dropped here; with the queued flag cleared,
            // Propagate can create or queue them once the object becomes active.
            if (!behaviour.IsCreated && behaviour.SceneObject.ActiveInHierarchy && !behaviour.SceneObject.IsDestroyed)
            {
                Create(behaviour);
            }
        }
        batch.Clear();
        spareCreationList = batch;
    }

    /// <summary>Ends one stage of a build spread over frames: the creation steps of what it made wait in <paramref name="held"/>.</summary>
    internal void EndBuildStage(List<Behaviour> held)
    {
        SceneManager.PopBuildScene();
        buildDepth--;
        // CreationQueued stays set on the moved behaviours, so a later stage that activates their
        // object does not queue them a second time.
        held.AddRange(pendingCreation);
        pendingCreation.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }
        // Must come before Create, which picks the step lists from these hooks.
        behaviour.Hooks = BehaviourHookCache.For(behaviour.GetType());
        if (buildDepth > 0)
        {
            QueueCreation(behaviour);
        }
        else if (behaviour.SceneObject.ActiveInHierarchy)
        {
            Create(behaviour);
        }
    }

    internal void RefreshActivation(SceneObject sceneObject)
    {
        // A root object has no parent and counts as having an active one.
        var parentActive = sceneObject.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        if (Propagate(sceneObject, parentActive))
        {
            Routines.StopInactive();
        }
    }

    internal void RefreshEnabled(Behaviour behaviour)
    {
        // Before creation a change only stays in the Enabled flag; Create calls this method again
        // after the creation step.
        if (!behaviour.IsCreated)
        {
            return;
        }
        var wanted = behaviour.Enabled && behaviour.SceneObject.ActiveInHierarchy && !behaviour.IsDestroyed;
        if (wanted == behaviour.EnabledDelivered)
        {
            return;
        }
        // Recorded before the callback so that re-entry works: if OnEnabled sets Enabled to false,
        // the nested call finds wanted false against delivered true and runs OnDisabled straight
        // away.
        behaviour.EnabledDelivered = wanted;
        if (behaviour is Renderer { IsListed: true } renderer)
        {
            Rendering.NoteChanged(renderer);
        }
        if (wanted)
        {
            Invoke(behaviour, static b => b.OnEnabled(), "enabled step");
        }
        else
        {
            Invoke(behaviour, static b => b.OnDisabled(), "disabled step");
        }
    }

    internal void RequestDestroy(SceneObject sceneObject)
    {
        if (sceneObject.DestroyPending || sceneObject.IsDestroyed)
        {
            return;
        }
        // The whole subtree is marked now, so RunStep skips it for the rest of the frame, and a
        // later request for one of its children returns early because the parent's entry covers
        // it.
        MarkDestroyPending(sceneObject);
        destroyQueue.Add(sceneObject);
    }

    internal void RequestDestroy(Component component)
    {
        // An object cannot go without its transform, so destroying the transform destroys the
        // object.
        if (component is Transform)
        {
            RequestDestroy(component.SceneObject);
            return;
        }
        if (!component.IsDestroyed && !componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Runs the destruction steps asked for during the frame, and unloads scenes.</summary>
    internal void ProcessDestruction()
    {
        // Destruction steps may ask for more destruction. The index loops pick up entries appended
        // to the queue being walked, and the outer loop repeats for those that reached a queue
        // already passed.
        do
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                DestroyComponentNow(componentDestroyQueue[i]);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                DestroyNow(destroyQueue[i]);
            }
            destroyQueue.Clear();
            SceneManager.CollectUnloads(unloading);
            foreach (var scene in unloading)
            {
                // Roots are queued last to first; the scene is removed only after their
                // destruction steps have run.
                for (var i = scene.RootObjects.Count - 1; i >= 0; i--)
                {
                    RequestDestroy(scene.RootObjects[i]);
                }
                for (var i = 0; i < destroyQueue.Count; i++)
                {
                    DestroyNow(destroyQueue[i]);
                }
                destroyQueue.Clear();
                SceneManager.Remove(scene);
            }
            unloading.Clear();
        }
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0);
        // Destroyed behaviours stay in the step lists until here, where one pass per list removes
        // them however many objects went.
        if (listsNeedCompaction)
        {
            listsNeedCompaction = false;
            Compact(fixedSteppers);
            Compact(updaters);
            Compact(lateUpdaters);
        }
        Routines.Compact();
    }

    private void QueueCreation(Behaviour behaviour)
    {
        if (!behaviour.CreationQueued)
        {
            behaviour.CreationQueued = true;
            pendingCreation.Add(behaviour);
        }
    }

    private void Create(Behaviour behaviour)
    {
        // Set before any callback, so an activation change made inside OnCreate leads to
        // RefreshEnabled and not to a second creation.
        behaviour.IsCreated = true;
        behaviour.CreationOrder = nextCreationOrder++;
        (comingAlive?.HeldStart ?? startQueue).Add(behaviour);
        // Joining a step list before the creation step is harmless to order: RunStep passes over a
        // behaviour until IsStarted is set.
        if ((behaviour.Hooks & BehaviourHooks.FixedStep) != 0)
        {
            fixedSteppers.Add(behaviour);
        }
        if ((behaviour.Hooks & BehaviourHooks.Update) != 0)
        {
            updaters.Add(behaviour);
        }
        if ((behaviour.Hooks & BehaviourHooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(behaviour);
            behaviour.InLateStep = true;
        }
        Invoke(behaviour, static b => b.OnCreate(), "creation step");
        RefreshEnabled(behaviour);
    }

    /// <summary>Brings a subtree's active-in-hierarchy flags up to date; true if anything went inactive.</summary>
    private bool Propagate(SceneObject sceneObject, bool parentActive)
    {
        var active = sceneObject.ActiveSelf && parentActive && !sceneObject.IsDestroyed;
        // The children depend on this flag alone from above, so when it is unchanged the subtree
        // needs no visit.
        if (active == sceneObject.ActiveInHierarchy)
        {
            return false;
        }
        sceneObject.ActiveInHierarchy = active;
        var components = sceneObject.Components;
        // Walked by index because callbacks may add components, which would break an enumerator.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }
            if (behaviour.IsCreated)
            {
                RefreshEnabled(behaviour);
            }
            else if (active && buildDepth > 0)
            {
                QueueCreation(behaviour);
            }
            else if (active)
            {
                Create(behaviour);
            }
            if (sceneObject.ActiveInHierarchy != active)
            {
                // A callback changed the object's state again; that change has already been propagated.
                return !sceneObject.ActiveInHierarchy;
            }
        }
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Propagate(children[i].SceneObject, active);
        }
        return !active;
    }

    private static void MarkDestroyPending(SceneObject sceneObject)
    {
        sceneObject.DestroyPending = true;
        foreach (var child in sceneObject.Transform.ChildList)
        {
            MarkDestroyPending(child.SceneObject);
        }
    }

    private void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }
        destroyedScratch.Clear();
        // Gathers the subtree's behaviours, parents before children, ahead of any callback. The
        // list is shared, so nothing called below may enter this method again while it is walked.
        CollectCreated(sceneObject, destroyedScratch);
        foreach (var behaviour in destroyedScratch)
        {
            if (behaviour.EnabledDelivered)
            {
                // Delivered directly, since the object still counts as active here and
                // RefreshEnabled would see nothing to change. The whole subtree gets its disabled
                // steps before the first destruction step.
                behaviour.EnabledDelivered = false;
                Invoke(behaviour, static b => b.OnDisabled(), "disabled step");
            }
        }
        foreach (var behaviour in destroyedScratch)
        {
            Invoke(behaviour, static b => b.OnDestroyed(), "destruction step");
        }
        // Only the top object is unlinked; links inside the subtree stay, because MarkDestroyed
        // walks them next.
        sceneObject.Transform.Parent?.SceneObject.Transform.RemoveChildOnDestroy(sceneObject.Transform);
        MarkDestroyed(sceneObject);
        Routines.StopInactive();
        listsNeedCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        // A behaviour that was never created gets neither a disabled nor a destruction step.
        if (component is Behaviour { IsCreated: true } behaviour)
        {
            if (behaviour.EnabledDelivered)
            {
                behaviour.EnabledDelivered = false;
                Invoke(behaviour, static b => b.OnDisabled(), "disabled step");
            }
            Invoke(behaviour, static b => b.OnDestroyed(), "destruction step");
            Routines.StopAll(behaviour);
        }
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
        listsNeedCompaction = true;
    }

    private static void CollectCreated(SceneObject sceneObject, List<Behaviour> results)
    {
        foreach (var component in sceneObject.ComponentList)
        {
            if (component is Behaviour { IsCreated: true, IsDestroyed: false } behaviour)
            {
                results.Add(behaviour);
            }
        }
        foreach (var child in sceneObject.Transform.ChildList)
        {
            CollectCreated(child.SceneObject, results);
        }
    }

    private static void MarkDestroyed(SceneObject sceneObject)
    {
        sceneObject.IsDestroyed = true;
        // Cleared directly and not through Propagate, as DestroyNow has already delivered the
        // disabled steps.
        sceneObject.ActiveInHierarchy = false;
        sceneObject.Scene.Remove(sceneObject);
        foreach (var component in sceneObject.ComponentList)
        {
            component.IsDestroyed = true;
        }
        foreach (var child in sceneObject.Transform.ChildList)
        {
            MarkDestroyed(child.SceneObject);
        }
    }

    /// <summary>
    /// RemoveAll keeps the order of those left, so the step lists stay in creation order.
    /// </summary>
    private static void Compact(List<Behaviour> list) => list.RemoveAll(static b => b.IsDestroyed);

    /// <summary>
    /// Catches whatever a callback throws and passes it to ReportCallbackError with the step, type
    /// and object name, so the exception does not itself unwind the loop that was walking the
    /// behaviours.
    /// </summary>
    private void Invoke(Behaviour behaviour, Action<Behaviour> step, string what)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception error)
        {
            ReportCallbackError($"{what} of {behaviour.GetType().Name} on '{behaviour.Name}'", error);
        }
    }
}
