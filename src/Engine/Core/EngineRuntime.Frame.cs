namespace Engine;

/// <summary>One frame, in the order the game relies on.</summary>
public sealed partial class EngineRuntime
{
    /// <summary>
    /// Advances one frame by a real-time delta: UI layout and pointer events, first-frame steps, zero
    /// or more physics steps, the per-frame step, routines, the late step, end-of-frame routines,
    /// deferred destruction, then a slice of the scenes being built in stages.
    /// </summary>
    public void Tick(float realDelta)
    {
        var previous = current;
        current = this;
        try
        {
            Time.BeginFrame(realDelta);
            Input.BeginFrame();
            Ui.BeginFrame(Input);
            RunStartQueue();
            while (Time.TryBeginFixedStep())
            {
                RunStep(fixedSteppers, static b => b.OnFixedStep(), "physics step");
                StepPhysics();
                Routines.ResumeFixedStep();
                Time.EndFixedStep();
            }
            RunStep(updaters, static b => b.OnUpdate(), "per-frame step");
            Routines.ResumeFrame();
            Tweens.Update();
            RunStep(lateUpdaters, static b => b.OnLateUpdate(), "late step");
            DropRestingLateUpdaters();
            Rendering.AfterLateStep();
            Audio.AfterLateStep();
            Routines.ResumeEndOfFrame();
            ProcessDestruction();
            // Last, so a scene finished here starts its objects, reads their colliders and judges their
            // renderers in the next frame instead of on top of its own last stage.
            SceneManager.AdvanceStagedLoads();
            Preferences.EndFrame();
        }
        finally
        {
            Time.EndFixedStep();
            current = previous;
        }
    }

    private void RunStartQueue()
    {
        // Behaviours that get created by a first-frame step are appended and started in this same pass.
        var kept = 0;
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            if (behaviour.IsDestroyed)
            {
                continue;
            }
            if (!behaviour.IsActiveAndEnabled || behaviour.DestroyPending)
            {
                startQueue[kept++] = behaviour;
                continue;
            }
            behaviour.IsStarted = true;
            if ((behaviour.Hooks & BehaviourHooks.Start) != 0)
            {
                Invoke(behaviour, static b => b.OnStart(), "first-frame step");
            }
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    private void RunStep(List<Behaviour> behaviours, Action<Behaviour> step, string what)
    {
        // The position is kept where a behaviour woken for the late step can move it past its own insertion.
        steppedList = behaviours;
        try
        {
            for (steppedAt = 0; steppedAt < behaviours.Count; steppedAt++)
            {
                var behaviour = behaviours[steppedAt];
                if (behaviour.IsStarted && behaviour.IsActiveAndEnabled && !behaviour.DestroyPending)
                {
                    Invoke(behaviour, step, what);
                }
            }
        }
        finally
        {
            steppedList = null;
        }
    }
}
