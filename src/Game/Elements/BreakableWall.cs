using Engine;

namespace Game;

/// <summary>
/// A wall that crumbles the first time the hero runs into it. Its collider is switched off at that
/// first contact, so it reacts once and the cell is open road from then on. A solid collider stops
/// the hero's slide in the cell before it, and that bump counts as the hero entering; an authored
/// trigger works too.
/// </summary>
public sealed class BreakableWall : Interactable
{
    /// <summary>Authored.</summary>
    public BreakableWallView? view;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (IsPlayer(collision.SceneObject))
        {
            OnEnter(collision.SceneObject);
        }
    }

    protected override void OnEnter(SceneObject other)
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        view?.Destroy();
    }
}
