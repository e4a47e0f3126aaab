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

    // Where the hero stood at the previous physics step inside the trigger: a hero resting beside the
    // spikes is past their centre after the first step of a slide onto them.
    private Vector3? lastPlayerOffset;

    protected override void OnTriggerStay(Collider other)
    {
        var player = other.SceneObject.GetComponent<Player>();
        if (player is null)
        {
            return;
        }
        var offset = player.Transform.Position - Transform.Position;
        var previous = lastPlayerOffset ?? offset;
        lastPlayerOffset = offset;
        if (gManager is null || gManager.State.Value != GameState.Playing || !isActive)
        {
            return;
        }
        if (!IsApproaching(player.Dirrection, offset) && !IsApproaching(player.Dirrection, previous))
        {
            return;
        }
        // Disarmed before the damage: the shield's undo re-arms the spikes from inside DoDamage.
        isActive = false;
        gManager.DoDamage(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Player>() is not null)
        {
            lastPlayerOffset = null;
        }
        if (gManager?.State.Value == GameState.Playing && other.SceneObject.GetComponent<Player>() is not null)
        {
            isActive = true;
        }
    }

    /// <summary>On the near side of the centre (by more than half a cell) and moving toward it.</summary>
    private static bool IsApproaching(Dirrection dirrection, Vector3 offset)
    {
        var dx = GridMath.RoundToInt(offset.X);
        var dy = GridMath.RoundToInt(offset.Y);
        return dirrection switch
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
