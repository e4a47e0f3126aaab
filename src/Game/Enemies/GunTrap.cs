using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A crossbow on a wall: while its routine runs it takes a bolt from the shared pool every
/// <see cref="GameData.shootDelay"/> seconds and fires it along <see cref="direction"/>, drawing the bow
/// visibly just before each shot. The routine
/// starts on the first frame whatever the state, stops when the state leaves Playing and starts afresh
/// when it comes back.
/// </summary>
public sealed class GunTrap : Enemy, IRequires<IGameManager>, IRequires<IPool<Bullet>>, IRequires<GameData>
{
    /// <summary>Authored.</summary>
    public GunTrapView? view;

    /// <summary>Authored: where the bolts fly.</summary>
    public Direction direction;

    /// <summary>
    /// Authored: seconds before the first bolt each time play starts, so a level can set its crossbows
    /// out of step or have them fire before a quick player is through; null waits a whole shot delay.
    /// </summary>
    public float? firstShot;

    private readonly ReusableWait shootWait = new();
    private readonly Action<GameState> stateHandler;
    private PropertyBinding? stateBinding;
    private IGameManager gManager = null!;
    private IPool<Bullet> bullets = null!;
    private GameData gameData = null!;
    private Routine? shootingRoutine;

    public GunTrap() => stateHandler = OnStateChange;

    public Direction Direction
    {
        set
        {
            direction = value;
            if (view is not null)
            {
                view.Direction = value;
            }
        }
    }

    public override void SetActive(bool isActive)
    {
        if (isActive)
        {
            StartShooting();
        }
        else
        {
            StopShooting();
        }
    }

    /// <summary>Starts the routine unless one runs already, so two Playing states in a row never fire twice as often.</summary>
    public void StartShooting()
    {
        if (shootingRoutine is not { IsRunning: true })
        {
            shootingRoutine = StartRoutine(Shooting());
        }
    }

    public void StopShooting()
    {
        StopRoutine(shootingRoutine);
        shootingRoutine = null;
        view?.EaseOff();
    }

    public void Shoot()
    {
        if (bullets.Get() is { } bullet && view is not null)
        {
            view.Shoot(bullet, direction);
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out bullets);
        this.RequireService(out gameData);
        Direction = direction;
        StartShooting();
    }

    private void OnStateChange(GameState state) => SetActive(state == GameState.Playing);

    private IEnumerator Shooting()
    {
        yield return null;
        // However often the routine restarts, the crossbow listens once.
        stateBinding ??= gManager.State.Bind(this, stateHandler);
        var wait = firstShot ?? gameData.shootDelay;
        while (true)
        {
            // The same rhythm as ever, its last moments spent drawing the bow where the player can see it.
            var windUp = MathF.Min(GunTrapView.WindUpSeconds, wait * 0.5f);
            yield return shootWait.For(wait - windUp);
            view?.WindUp(windUp);
            yield return shootWait.For(windUp);
            Shoot();
            wait = gameData.shootDelay;
        }
    }
}
