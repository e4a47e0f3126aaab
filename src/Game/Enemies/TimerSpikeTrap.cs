using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Blades that rise and sink on a fixed cycle, whoever is near: down for
/// <see cref="GameData.timerSpikeTrapAttackDelay"/> s, up for <see cref="GameData.timerSpikeTrapAttackDuration"/> s.
/// The cycle runs from the first frame, starts afresh with the blades down on each return to Playing
/// and stops in any other state. The killer on this object hurts with the collider the cycle switches.
/// </summary>
public sealed class TimerSpikeTrap : Enemy, IRequires<IGameManager>, IRequires<GameData>
{
    /// <summary>Authored.</summary>
    public TimerSpikeTrapView? view;

    /// <summary>Authored: extra seconds down at the start of each cycle run, to set traps out of step.</summary>
    public float phase;

    private readonly ReusableWait downWait = new();
    private readonly ReusableWait upWait = new();
    private readonly Action<GameState> stateHandler;
    private IGameManager gManager = null!;
    private GameData gameData = null!;
    private Collider? collider;
    private Routine? bladeRoutine;

    public TimerSpikeTrap() => stateHandler = OnStateChange;

    public override void SetActive(bool isActive)
    {
        StopRoutine(bladeRoutine);
        bladeRoutine = null;
        if (isActive)
        {
            bladeRoutine = StartRoutine(Blades());
        }
        else
        {
            view?.Deactivate();
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out gameData);
        collider = GetComponent<Collider>();
        gManager.State.Bind(this, stateHandler);
        SetActive(true);
    }

    private void OnStateChange(GameState state) => SetActive(state == GameState.Playing);

    private IEnumerator Blades()
    {
        var firstDown = phase;
        while (true)
        {
            view?.SetActive(false);
            SetColliderEnabled(false);
            yield return downWait.For(gameData.timerSpikeTrapAttackDelay + firstDown);
            firstDown = 0f;
            SetColliderEnabled(true);
            view?.SetActive(true);
            yield return upWait.For(gameData.timerSpikeTrapAttackDuration);
        }
    }

    private void SetColliderEnabled(bool isEnabled)
    {
        if (collider is not null)
        {
            collider.Enabled = isEnabled;
        }
    }
}
