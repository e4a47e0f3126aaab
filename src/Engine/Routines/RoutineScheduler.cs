/*
 * Steps iterators until each yields something to wait for, then resumes them when that wait is
 * over. Start runs a routine at once up to its first wait; the three Resume methods then pass over
 * the shared list, where IsReady tests the recorded wait and Advance steps the routine until Park
 * records a new one. Stopping only marks a routine, and the entry stays listed until Compact drops
 * it. An exception from a body or a wait condition ends that routine alone and is reported to the
 * runtime.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the timed routines of every behaviour, each at the phase of the frame its wait asks for.</summary>
internal sealed class RoutineScheduler(EngineRuntime runtime)
{
    private readonly List<Routine> routines = new();

    public int RunningCount
    {
        get
        {
            // Stopped routines stay listed until Compact, so the list's own count could be too
            // high.
            var count = 0;
            foreach (var routine in routines)
            {
                count += routine.IsRunning ? 1 : 0;
            }
            return count;
        }
    }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.DestroyPending)
        {
            runtime.Log.Warning($"A routine of {owner.GetType().Name} on '{owner.Name}' was not started: its object is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll made by the body during that step reaches it
        // too.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Stop leaves the list itself unchanged, so this walk stays valid, as does a ResumePhase
        // loop that led here.
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Stops every routine whose owner's object is no longer active (deactivated or destroyed).</summary>
    public void StopInactive()
    {
        foreach (var routine in routines)
        {
            if (routine.IsRunning && (!routine.Owner.SceneObject.ActiveInHierarchy || routine.Owner.IsDestroyed))
            {
                routine.Stop();
            }
        }
    }

    public void ResumeFrame() => ResumePhase(RoutineWait.NextFrame);

    public void ResumeFixedStep() => ResumePhase(RoutineWait.FixedStep);

    public void ResumeEndOfFrame() => ResumePhase(RoutineWait.EndOfFrame);

    /// <summary>
    /// Removal shifts indices, so this must not run inside ResumePhase, which indexes up to a count
    /// taken beforehand.
    /// </summary>
    public void Compact() => routines.RemoveAll(static routine => !routine.IsRunning);

    private void ResumePhase(RoutineWait phase)
    {
        // Routines started while this phase runs have already run to their first wait; they wait for the next turn.
        var count = routines.Count;
        // Indexed because Advance may run a body that starts another routine, and adding to the
        // list would break a foreach.
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsReady(routine, phase))
            {
                Advance(routine);
            }
        }
    }

    private bool IsReady(Routine routine, RoutineWait phase)
    {
        var time = runtime.Time;
        // A routine that yielded in frame 10 is ready in frame 11 at the earliest, so even a wait
        // of zero seconds lasts until the next frame.
        var laterFrame = routine.YieldFrame < time.FrameCount;
        try
        {
            // End-of-frame and fixed-step waits match their own phase and skip the later-frame
            // test, so they can resume in the frame that yielded. The second arm keeps the other
            // waits to the frame phase, so conditions are evaluated only there.
            return routine.Wait switch
            {
                RoutineWait.EndOfFrame or RoutineWait.FixedStep => phase == routine.Wait,
                _ when phase != RoutineWait.NextFrame || !laterFrame => false,
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledSeconds => time.FrameElapsed >= routine.WaitUntilTime,
                RoutineWait.RealSeconds => time.UnscaledElapsed >= routine.WaitUntilTime,
                RoutineWait.Until => ((WaitUntil)routine.WaitTarget!).Condition(),
                RoutineWait.While => !((WaitWhile)routine.WaitTarget!).Condition(),
                RoutineWait.Custom => !((CustomWait)routine.WaitTarget!).KeepWaiting,
                RoutineWait.OtherRoutine => !((Routine)routine.WaitTarget!).IsRunning,
                _ => true,
            };
        }
        catch (Exception error)
        {
            Fail(routine, error);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var current = routine.Current;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception error)
            {
                Fail(routine, error);
                return;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and Pop would throw.
            if (!routine.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    routine.Stop();
                    return;
                }
                // The outer iterator goes on in the same call, so finishing a nested one costs no
                // frame.
                continue;
            }
            if (Park(routine, current.Current))
            {
                routine.YieldFrame = runtime.Time.FrameCount;
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool Park(Routine routine, object? yielded)
    {
        var time = runtime.Time;
        routine.WaitTarget = yielded;
        switch (yielded)
        {
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            case Routine other:
                routine.Wait = RoutineWait.OtherRoutine;
                // A routine that has already finished does not park the waiting one, which
                // continues at once.
                return other.IsRunning;
            case WaitSeconds wait:
                routine.Wait = RoutineWait.ScaledSeconds;
                // With 2 seconds elapsed and a wait of 1.5, the routine resumes in the first frame
                // phase at or after 3.5.
                routine.WaitUntilTime = time.FrameElapsed + wait.Seconds;
                return true;
            case WaitRealSeconds wait:
                routine.Wait = RoutineWait.RealSeconds;
                routine.WaitUntilTime = time.UnscaledElapsed + wait.Seconds;
                return true;
            case WaitUntil:
                routine.Wait = RoutineWait.Until;
                return true;
            case WaitWhile:
                routine.Wait = RoutineWait.While;
                return true;
            case CustomWait:
                routine.Wait = RoutineWait.Custom;
                return true;
            case WaitEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitFixedStep:
                routine.Wait = RoutineWait.FixedStep;
                return true;
            // Null and any unrecognised value wait for the next frame.
            default:
                routine.Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    private void Fail(Routine routine, Exception error)
    {
        routine.Stop();
        runtime.ReportCallbackError($"routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}'", error);
    }
}
