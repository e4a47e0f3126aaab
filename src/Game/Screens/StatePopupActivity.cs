
namespace Game;

/// <summary>
/// A popup that opens itself on a change of the game state. A hidden popup stays active, so it keeps
/// hearing the state between its showings; it lets go of the manager only when destroyed.
/// </summary>
public abstract class StatePopupActivity : UIPopupActivity, IRequires<IGameManager>
{
    private readonly Action<GameState> onStateChange;

    protected IGameManager gManager = null!;

    protected StatePopupActivity() => onStateChange = OnStateChange;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        gManager.State.Bind(this, onStateChange);
    }

    protected abstract void OnStateChange(GameState state);
}
