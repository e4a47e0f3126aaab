
namespace Game;

/// <summary>The one pool of crossbow bolts. Bolts outlive levels, so every one still out comes home when the level is left.</summary>
public sealed class BulletPool : PoolBehaviour<Bullet>, IRequires<IGameManager>
{
    private readonly Action<GameState> stateHandler;
    private IGameManager gManager = null!;

    public BulletPool() => stateHandler = OnStateChange;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        gManager.State.Bind(this, stateHandler);
    }

    private void OnStateChange(GameState state)
    {
        if (state == GameState.None)
        {
            DespawnAll();
        }
    }
}
