using Engine;

namespace Game;

/// <summary>
/// A row of spikes on one cell. They hurt the hero sliding toward their centre, never one moving away
/// or carried back by an undo. After a hit they stay harmless until the hero leaves them or any move
/// is published, so a hero whose shield took the hit is not hurt again at once.
/// </summary>
public sealed class Spikes : TriggerEnemy<Direction>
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
        if (!IsApproaching(player.Direction, offset) && !IsApproaching(player.Direction, previous))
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
    private static bool IsApproaching(Direction direction, Vector3 offset)
    {
        var dx = GridMath.RoundToInt(offset.X);
        var dy = GridMath.RoundToInt(offset.Y);
        return direction switch
        {
            Direction.Up => dx == 0 && dy < 0,
            Direction.Right => dx < 0 && dy == 0,
            Direction.Down => dx == 0 && dy > 0,
            Direction.Left => dx > 0 && dy == 0,
            _ => false,
        };
    }

    protected override EventProperty<Direction> Watched(IGameManager manager) => manager.CurrentDirection;

    protected override void OnWatchedChange(Direction direction) => isActive = true;
}
