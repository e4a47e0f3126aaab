using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A crossbow on a wall: while its routine runs it takes a bolt from the shared pool every
/// <see cref="GameData.shootDelay"/> seconds and fires it along <see cref="direction"/>. The routine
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
    private IGameManager? gManager;
    private IPool<Bullet>? bullets;
    private GameData? gameData;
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
    }

    public void Shoot()
    {
        if (bullets?.Get() is { } bullet && view is not null)
        {
            view.Shoot(bullet, direction);
        }
    }

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out bullets);
        this.SetupService(out gameData);
        Direction = direction;
        StartShooting();
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= stateHandler;
        }
    }

    private void OnStateChange(GameState state) => SetActive(state == GameState.Playing);

    private IEnumerator Shooting()
    {
        yield return null;
        if (gManager is not null)
        {
            // However often the routine restarts, the crossbow listens once.
            gManager.State.OnValueChange -= stateHandler;
            gManager.State.OnValueChange += stateHandler;
        }
        var delay = gameData?.shootDelay ?? 5f;
        yield return shootWait.For(firstShot ?? delay);
        while (true)
        {
            Shoot();
            yield return shootWait.For(delay);
        }
    }
}
