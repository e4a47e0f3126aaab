using Engine;

namespace Game;

/// <summary>
/// Open floor until the hero has passed over it: entering turns it grey, and once the hero has left
/// it the collider stops being a trigger, so the cell is a solid wall for every body for good.
/// </summary>
public sealed class GhostWall : Interactable
{
    /// <summary>Authored.</summary>
    public GhostWallView? view;

    private bool isActivated;

    public bool IsActivated => isActivated;

    protected override void OnEnter(SceneObject other)
    {
        view?.Lock();
        isActivated = true;
    }

    protected override void OnExit(SceneObject other)
    {
        if (isActivated && collider is not null)
        {
            collider.IsTrigger = false;
        }
    }
}
