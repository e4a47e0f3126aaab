using Engine;

namespace Game;

/// <summary>
/// One cell of a floor spike trap. Whatever steps on it while the game is Playing springs it; any
/// change of the game state calls the strike off. The harm itself is done by the part's blades.
/// </summary>
public sealed class SpikeTrapPart : Behaviour, IRequires<GameData>, IRequires<IGameManager>
{
    /// <summary>Authored.</summary>
    public SpikeTrapView? view;

    private readonly Action<GameState> stateHandler;
    private GameData? gameData;
    private IGameManager? gManager;

    public SpikeTrapPart() => stateHandler = OnStateChange;

    protected override void OnStart()
    {
        this.SetupService(out gameData);
        this.SetupService(out gManager);
        if (gManager is not null)
        {
            gManager.State.OnValueChange += stateHandler;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gManager?.State.Value == GameState.Playing && gameData is not null)
        {
            view?.SetReady(gameData.attackDelay, gameData.attackDuration);
        }
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= stateHandler;
        }
    }

    private void OnStateChange(GameState state) => view?.Stop();
}
