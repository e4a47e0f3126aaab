using Engine;
using Velmora;

namespace Game;

/// <summary>
/// A row of spikes on one cell. They hurt the hero sliding toward their centre, never one moving away
/// or carried back by an undo. After a hit they stay harmless until the hero leaves them or any move
/// is published, so a hero whose shield took the hit is not hurt again at once.
/// </summary>
public sealed class Spikes : TriggerEnemy<Dirrection>
{
    private bool isActive = true;

    protected override void OnTriggerStay(Collider other)
    {
        if (gManager is null || gManager.State.Value != GameState.Playing || !isActive)
        {
            return;
        }
        var player = other.SceneObject.GetComponent<Player>();
        if (player is null || !IsApproaching(player))
        {
            return;
        }
        // Disarmed before the damage: the shield's undo re-arms the spikes from inside DoDamage.
        isActive = false;
        gManager.DoDamage(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (gManager?.State.Value == GameState.Playing && other.SceneObject.GetComponent<Player>() is not null)
        {
            isActive = true;
        }
    }

    /// <summary>On the near side of the centre (by more than half a cell) and moving toward it.</summary>
    private bool IsApproaching(Player player)
    {
        var offset = player.Transform.Position - Transform.Position;
        var dx = GridMath.RoundToInt(offset.X);
        var dy = GridMath.RoundToInt(offset.Y);
        return player.Dirrection switch
        {
            Dirrection.Up => dx == 0 && dy < 0,
            Dirrection.Right => dx < 0 && dy == 0,
            Dirrection.Down => dx == 0 && dy > 0,
            Dirrection.Left => dx > 0 && dy == 0,
            _ => false,
        };
    }

    protected override EventProperty<Dirrection> Watched(IGameManager manager) => manager.CurrentDirrection;

    protected override void OnWatchedChange(Dirrection dirrection) => isActive = true;
}
