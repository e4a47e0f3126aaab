using Engine;

namespace Game;

/// <summary>
/// A special cell that reacts to the hero touching it. Turns the trigger contacts of its collider into
/// <see cref="OnEnter"/>, <see cref="OnStay"/> and <see cref="OnExit"/>, and ignores every body that is
/// not on one of the <see cref="playerMask"/> layers.
/// </summary>
public abstract class Interactable : Behaviour
{
    /// <summary>Authored: the layers whose bodies count as the hero.</summary>
    public LayerMask playerMask;

    protected Collider? collider;

    protected virtual void OnEnter(SceneObject other)
    {
    }

    protected virtual void OnExit(SceneObject other)
    {
    }

    protected virtual void OnStay(SceneObject other)
    {
    }

    protected override void OnCreate() => collider = GetComponent<Collider>();

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other.SceneObject))
        {
            OnEnter(other.SceneObject);
        }
    }

    protected sealed override void OnTriggerStay(Collider other)
    {
        if (IsPlayer(other.SceneObject))
        {
            OnStay(other.SceneObject);
        }
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other.SceneObject))
        {
            OnExit(other.SceneObject);
        }
    }

    protected bool IsPlayer(SceneObject other) => playerMask.Contains(other.Layer);
}
