using Engine;

namespace Game;

/// <summary>
/// A crossbow bolt from the shared pool. It slides along the grid with its mover, passes out of the
/// wall it was fired from (its first obstacle contact) and explodes at the next obstacle or at the
/// hero, then goes back to the pool half a second later.
/// </summary>
public sealed class Bullet : PoolableBehaviour, IRequires<GameData>
{
    private const float ExplosionSeconds = 0.5f;

    /// <summary>Authored.</summary>
    public BulletView? view;

    /// <summary>
    /// Authored: the trigger whose wall contacts reach the mover. It is off while the bolt explodes, so
    /// its touch of the struck wall has ended before the bolt is fired again, and leaving the next
    /// crossbow's wall is always a contact of its own, even for a bolt despawned and reused in one frame.
    /// </summary>
    public Collider? sensor;

    private GameData gameData = null!;
    private MovableBehaviour? movable;
    private Collider? collider;
    private bool isInitialized;
    private bool isPassed;
    /// <summary>Game seconds left of the explosion; negative while the bolt is not exploding.</summary>
    private float explosionLeft = -1f;

    /// <summary>Whether <see cref="Init"/> has run; it runs once per bolt, however often the bolt is reused.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>Turns the bolt, drawn facing up, to face its flight.</summary>
    public Direction Direction
    {
        set
        {
            if (value.ToAngle() is { } angle)
            {
                Transform.LocalRotation = angle;
            }
        }
    }

    public void Init()
    {
        this.RequireService(out gameData);
        movable = GetComponent<MovableBehaviour>();
        collider = GetComponent<Collider>();
        movable?.Init();
        if (movable is not null)
        {
            movable.speed = gameData.shootSpeed;
        }
        isInitialized = true;
    }

    public void Shoot(Direction direction)
    {
        isPassed = false;
        Direction = direction;
        view?.Shoot();
        if (!isInitialized)
        {
            Init();
        }
        SetCollidersEnabled(true);
        movable?.MoveTo(direction, isPositionSaved: true);
    }

    /// <summary>Wired to the mover's obstacle contacts: the first one after a shot is the wall the bolt leaves.</summary>
    public void OnWallCollide()
    {
        if (!isPassed)
        {
            isPassed = true;
            return;
        }
        Explode();
    }

    /// <summary>Wired to the bolt's killer, raised after it hurt the hero.</summary>
    public void OnPlayerHit() => Explode();

    public override void OnDespawned()
    {
        // A bolt taken back mid-explosion must not despawn itself again later, when it may be flying anew.
        explosionLeft = -1f;
        movable?.Stop();
        base.OnDespawned();
    }

    /// <summary>Counted down in game time, so a pause holds the explosion too; no routine, so no allocation per bolt.</summary>
    protected override void OnUpdate()
    {
        if (explosionLeft < 0f)
        {
            return;
        }
        explosionLeft -= Time.Delta;
        if (explosionLeft <= 0f)
        {
            OnDespawned();
        }
    }

    /// <summary>One explosion per flight: a wall and the hero met in the same step explode it once.</summary>
    private void Explode()
    {
        if (explosionLeft >= 0f || !IsActive)
        {
            return;
        }
        explosionLeft = ExplosionSeconds;
        SetCollidersEnabled(false);
        movable?.Stop();
        view?.Explode();
    }

    private void SetCollidersEnabled(bool isEnabled)
    {
        if (collider is not null)
        {
            collider.Enabled = isEnabled;
        }
        if (sensor is not null)
        {
            sensor.Enabled = isEnabled;
        }
    }
}
