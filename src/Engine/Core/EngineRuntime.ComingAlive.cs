using System.Diagnostics;

namespace Engine;

/// <summary>
/// A scene built in stages comes alive over frames, in the order a scene loaded at once does: every
/// creation step, then every first-frame step, then its colliders and renderers meet the rest of the
/// world, and only then is any of it stepped. Each frame does a slice of that in its spare time.
/// </summary>
public sealed partial class EngineRuntime
{
    private StagedSceneLoad? comingAlive;

    /// <summary>While a scene's creation and first-frame steps run, what they register waits to join the physics and drawing.</summary>
    internal bool HoldsJoins => comingAlive is not null;

    /// <summary>Runs the coming alive of <paramref name="load"/> until the slice begun at <paramref name="sliceStart"/> is spent; true once it is alive.</summary>
    internal bool AdvanceComingAlive(StagedSceneLoad load, long sliceStart, TimeSpan slice)
    {
        if (load.Phase is ComingAlivePhase.Creating or ComingAlivePhase.Starting)
        {
            comingAlive = load;
            try
            {
                if (load.Phase == ComingAlivePhase.Creating && CreateHeld(load, sliceStart, slice))
                {
                    load.Phase = ComingAlivePhase.Starting;
                    load.Done = 0;
                }
                if (load.Phase == ComingAlivePhase.Starting && StartHeld(load, sliceStart, slice))
                {
                    load.Phase = ComingAlivePhase.Joining;
                }
            }
            finally
            {
                comingAlive = null;
            }
            // What joins the physics and drawing is paid for in the next frame's step and pass, so it gets a frame of its own.
            return false;
        }
        if (load.Phase == ComingAlivePhase.Joining)
        {
            if (JoinHeld(sliceStart, slice))
            {
                load.Phase = ComingAlivePhase.Joined;
            }
            return false;
        }
        for (var i = 0; i < load.Started; i++)
        {
            load.HeldStart[i].IsStarted = true;
        }
        load.HeldStart.Clear();
        return true;
    }

    private bool CreateHeld(StagedSceneLoad load, long sliceStart, TimeSpan slice)
    {
        var held = load.HeldCreation;
        while (load.Done < held.Count)
        {
            var behaviour = held[load.Done++];
            behaviour.CreationQueued = false;
            if (!behaviour.IsCreated && behaviour.SceneObject.ActiveInHierarchy && !behaviour.SceneObject.IsDestroyed)
            {
                Create(behaviour);
            }
            if (Stopwatch.GetElapsedTime(sliceStart) >= slice)
            {
                break;
            }
        }
        if (load.Done < held.Count)
        {
            return false;
        }
        held.Clear();
        return true;
    }

    /// <summary>
    /// First-frame steps of the created behaviours, those made by them included. The started ones are kept
    /// at the front of the list, to be stepped once all are alive; one not enabled yet waits in the start
    /// queue, as it would after any creation.
    /// </summary>
    private bool StartHeld(StagedSceneLoad load, long sliceStart, TimeSpan slice)
    {
        var held = load.HeldStart;
        while (load.Done < held.Count)
        {
            var behaviour = held[load.Done++];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            if (!behaviour.IsActiveAndEnabled || behaviour.DestroyPending)
            {
                startQueue.Add(behaviour);
                continue;
            }
            held[load.Started++] = behaviour;
            if ((behaviour.Hooks & BehaviourHooks.Start) != 0)
            {
                Invoke(behaviour, static b => b.OnStart(), "first-frame step");
            }
            if (Stopwatch.GetElapsedTime(sliceStart) >= slice)
            {
                break;
            }
        }
        return load.Done >= held.Count;
    }

    private bool JoinHeld(long sliceStart, TimeSpan slice)
    {
        var physicsDone = physics?.JoinHeld(sliceStart, slice) ?? true;
        return Rendering.JoinHeld() && physicsDone;
    }
}
