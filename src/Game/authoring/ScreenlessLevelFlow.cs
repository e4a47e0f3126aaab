using System.Collections;
using Engine;
using UI;
using Velmora.ServiceLocator;
using Velmora.UI;

namespace Game.Authoring;

/// <summary>
/// Plays levels straight away, for a command-line start and for as long as the game has no screens:
/// it starts the wanted level once the composition root is up, presses Play when the hero has
/// registered (what the level-start popup's Play button does), and, with no screen stack to take over,
/// goes on to the next level after a win and restarts the level after a loss.
/// </summary>
public sealed class ScreenlessLevelFlow : Behaviour, IRequarible<IGameManager>, IRequarible<IUIManager<ActivityType>>
{
    /// <summary>The level to start; the last opened one when null.</summary>
    public int? level;

    private IGameManager? gManager;
    private IUIManager<ActivityType>? screens;

    protected override void OnStart() => StartRoutine(StartWhenReady());

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.State.OnValueChange -= OnStateChange;
        }
    }

    private IEnumerator StartWhenReady()
    {
        // The root initialises the game manager on its own first frame; one frame later it is ready.
        yield return null;
        this.SetupService(out gManager);
        this.SetupService(out screens);
        if (gManager is null)
        {
            Log.Error("ScreenlessLevelFlow: there is no game manager; no level is started.");
            yield break;
        }
        gManager.State.OnValueChange += OnStateChange;
        gManager.StartLevel(level ?? gManager.LastOpenedLevel.Value);
    }

    private void OnStateChange(GameState state)
    {
        switch (state)
        {
            case GameState.Start:
                gManager!.State.Value = GameState.Playing;
                break;
            case GameState.Win when screens is null:
                var next = gManager!.Level.Value + 1;
                gManager.LastOpenedLevel.Value = Math.Max(gManager.LastOpenedLevel.Value, next);
                StartRoutine(StartNext(Math.Min(next, gManager.LastOpenedLevel.Value)));
                break;
            case GameState.Lose when screens is null:
                StartRoutine(StartNext(gManager!.Level.Value));
                break;
        }
    }

    /// <summary>Not from inside the state handler: starting a level writes the state again.</summary>
    private IEnumerator StartNext(int index)
    {
        yield return null;
        gManager!.StartLevel(index);
    }
}
