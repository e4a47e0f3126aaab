
namespace Game;

/// <summary>The one pool of crossbow bolts. Bolts outlive levels, so every one still out comes home when the level is left.</summary>
public sealed class BulletPool : PoolBehaviour<Bullet>, IRequires<IGameManager>
{
    private readonly Action<GameState> stateHandler;
    private IGameManager? gManager;

    public BulletPool() => stateHandler = OnStateChange;

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        if (gManager is not null)
        {
            gManager.State.OnValueChange += stateHandler;
        }
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= stateHandler;
        }
    }

    private void OnStateChange(GameState state)
    {
        if (state == GameState.None)
        {
            DespawnAll();
        }
    }
}
