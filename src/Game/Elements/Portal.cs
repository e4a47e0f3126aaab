using Engine;

namespace Game;

/// <summary>
/// Sends a sliding hero on to its partner portal, from whose centre the hero slides on in the same
/// direction. A portal that has just received the hero stays closed until the hero has left it, so a
/// pair that points at each other does not bounce the hero back and forth.
/// </summary>
public sealed class Portal : Interactable
{
    /// <summary>Authored: the portal the hero is sent to.</summary>
    public Portal? connected;

    /// <summary>Authored.</summary>
    public PortalView? view;

    private bool isReady = true;
    private bool isPlayerInteracting;
    private SceneObject? other;

    /// <summary>The portal may send the hero.</summary>
    public bool IsReady => isReady;

    public void MoveTo(Player player, Portal portal)
    {
        portal.isReady = false;
        var destination = portal.Transform.Position;
        player.MoveInstantTo(new Vector2(destination.X, destination.Y));
        // Not a saved move: an undo takes the hero back to where the slide began, before this portal.
        player.MoveTo(player.Direction, isPositionSaved: false);
        isReady = true;
    }

    protected override void OnStay(SceneObject other)
    {
        isPlayerInteracting = true;
        this.other = other;
    }

    protected override void OnExit(SceneObject other)
    {
        isReady = true;
        isPlayerInteracting = false;
    }

    protected override void OnFixedStep()
    {
        if (!isReady || !isPlayerInteracting || connected is null || !SceneObject.Exists(other))
        {
            return;
        }
        // A hero with no direction is being carried back by an undo; sending it would fight the glide.
        // A dead one stays where it fell.
        if (other!.GetComponent<Player>() is not { IsAlive: true } player || player.Direction == Direction.None)
        {
            return;
        }
        isReady = false;
        MoveTo(player, connected);
        view?.OnUse();
    }
}
