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
    private GameData gameData = null!;
    private IGameManager gManager = null!;

    public SpikeTrapPart() => stateHandler = OnStateChange;

    protected override void OnStart()
    {
        this.RequireService(out gameData);
        this.RequireService(out gManager);
        gManager.State.Bind(this, stateHandler);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gManager.State.Value == GameState.Playing)
        {
            view?.SetReady(gameData.attackDelay, gameData.attackDuration);
        }
    }

    private void OnStateChange(GameState state) => view?.Stop();
}
