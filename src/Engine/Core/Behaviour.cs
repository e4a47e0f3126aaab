using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in order of guarantee: the creation step (once, when
/// the object is first active), enabled/disabled, the first-frame step (once, only while enabled), the
/// per-physics-step, the per-frame step, the late step and the destruction step.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (IsAttached)
            {
                Runtime.RefreshEnabled(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && IsCreated && SceneObject.ActiveInHierarchy && !IsDestroyed;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool CreationQueued { get; set; }

    internal bool EnabledDelivered { get; set; }

    internal BehaviourHooks Hooks { get; set; }

    /// <summary>Order of the creation steps; the per-step lists keep it.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Listed among the behaviours the late step walks.</summary>
    internal bool InLateStep { get; set; }

    /// <summary>Has nothing to do in the late step until woken: leaves the late step's list after this one.</summary>
    internal bool RestsFromLateStep { get; set; }

    /// <summary>Runs once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once before the first per-frame step, only while enabled.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>After a physics step: a solid collider of this object started touching another.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision)
    {
    }

    /// <summary>After a physics step: a collision that began earlier no longer touches.</summary>
    protected internal virtual void OnCollisionEnd(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step while overlapping, including the step of the enter.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A renderer of this object came into the main camera's view (judged after the late step).</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>A renderer of this object left the main camera's view, or stopped drawing.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);
}
