using Engine;

namespace Game;

/// <summary>
/// A row of spikes on one cell. They hurt the hero that slides into their cell toward its centre, never
/// one moving away, passing beside them, or carried back by an undo. After a hit they stay harmless
/// until the hero leaves them or any move is published, so a hero whose shield took the hit is not
/// hurt again at once.
/// </summary>
public sealed class Spikes : TriggerEnemy<Direction>
{
    private const float HalfCell = 0.5f;

    private bool isActive = true;

    // The trigger is the spikes' own cell, so the first step that sees the hero inside it is the step it
    // came in: at full speed the hero crosses a cell per physics step and is first seen on the centre.
    private bool isPlayerInside;

    protected override void OnTriggerStay(Collider other)
    {
        var player = other.SceneObject.GetComponent<Player>();
        if (player is null)
        {
            return;
        }
        var hasJustEntered = !isPlayerInside;
        isPlayerInside = true;
        if (gManager is null || gManager.State.Value != GameState.Playing || !isActive)
        {
            return;
        }
        if (!IsSlidingIn(player.Direction, player.Transform.Position - Transform.Position, hasJustEntered))
        {
            return;
        }
        // Disarmed before the damage: the shield's undo re-arms the spikes from inside DoDamage.
        isActive = false;
        gManager.DoDamage(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Player>() is null)
        {
            return;
        }
        isPlayerInside = false;
        if (gManager?.State.Value == GameState.Playing)
        {
            isActive = true;
        }
    }

    /// <summary>
    /// In line with the centre and moving toward it: still short of the centre, or just come in and not
    /// yet in the far half of the cell (a slide crosses the near edge and lands on the centre in one
    /// step; a hero carried in from the far side against its last slide is not sliding toward them).
    /// </summary>
    private static bool IsSlidingIn(Direction direction, Vector3 offset, bool hasJustEntered)
    {
        var heading = direction.ToVector();
        if (heading == Vector2.Zero)
        {
            return false;
        }
        var toGo = -Vector2.Dot(offset.XY(), heading);
        var aside = MathF.Abs(offset.X * heading.Y - offset.Y * heading.X);
        return aside < HalfCell && (toGo > 0f || (hasJustEntered && toGo > -HalfCell));
    }

    protected override EventProperty<Direction> Watched(IGameManager manager) => manager.CurrentDirection;

    protected override void OnWatchedChange(Direction direction) => isActive = true;
}
