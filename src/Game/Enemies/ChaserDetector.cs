using Engine;

namespace Game;

/// <summary>
/// One of the chaser's lines of sight: a thin trigger that reaches from the cell next to the chaser to
/// the last open cell before a wall, measured on the level's grid on the first frame. A hero entering
/// it wakes the chaser, whatever the game state.
/// </summary>
public sealed class ChaserDetector : Behaviour, IRequires<LevelController>
{
    /// <summary>How wide the line is across its direction: a hero in the next corridor never touches it.</summary>
    public const float Width = 0.5f;

    /// <summary>Authored: the chaser it reports to.</summary>
    public Chaser? chaser;

    /// <summary>Authored: the direction from the chaser toward this zone.</summary>
    public Direction direction;

    /// <summary>Authored: the layers whose bodies count as the hero.</summary>
    public LayerMask playerMask;

    protected override void OnStart()
    {
        this.SetupService(out LevelController? controller);
        if (controller is null || chaser is null || GetComponent<BoxCollider>() is not { } zone)
        {
            return;
        }
        var from = chaser.Transform.Position.XY();
        var end = controller.GetPos(from, direction, true);
        var length = Vector2.Distance(from, end);
        if (length < ChaserWay.halfStep)
        {
            // A wall right beside the chaser: nothing to watch that way.
            zone.Enabled = false;
            return;
        }
        var step = direction.ToVector();
        var centre = (from + step + end) / 2f;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
        zone.Size = step.X != 0f ? new Vector2(length, Width) : new Vector2(Width, length);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (chaser is not null && playerMask.Contains(other.SceneObject.Layer))
        {
            chaser.OnPlayerDetected(direction, other.Transform.Position.XY());
        }
    }
}
