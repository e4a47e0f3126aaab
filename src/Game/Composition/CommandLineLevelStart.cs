using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Starts the level asked for on the command line the way the main screen's Play button would, so the
/// player lands on that level's start popup.
/// </summary>
public sealed class CommandLineLevelStart : Behaviour, IRequires<IGameManager>
{
    public int level = 1;

    private IGameManager? gManager;

    protected override void OnStart() => StartRoutine(StartWhenReady());

    private IEnumerator StartWhenReady()
    {
        // The root initialises the game manager and shows the main screen on its own first frame.
        yield return null;
        this.SetupService(out gManager);
        if (gManager is null)
        {
            Log.Error($"CommandLineLevelStart: there is no game manager; level {level} is not started.");
            yield break;
        }
        gManager.StartLevel(level);
    }
}
