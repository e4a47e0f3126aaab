using Engine;

namespace Game;

/// <summary>
/// A popup that opens itself on a change of the game state. A hidden popup stays active, so it keeps
/// hearing the state between its showings; it lets go of the manager only when destroyed.
/// </summary>
public abstract class StatePopupActivity : UIPopupActivity, IRequires<IGameManager>
{
    private readonly Action<GameState> onStateChange;

    protected IGameManager gManager = null!;

    protected StatePopupActivity() => onStateChange = HearState;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        gManager.State.Bind(this, onStateChange);
    }

    protected abstract void OnStateChange(GameState state);

    // A level waiting at its start screen is the quiet moment to get this popup's pictures and glyphs
    // ready: drawn first in the frame it slides in, they cost that frame several times its budget.
    private void HearState(GameState state)
    {
        if (state == GameState.Start && Transform is RectTransform branch)
        {
            EngineRuntime.Current.Ui.PrepareToShow(branch);
        }
        OnStateChange(state);
    }
}
