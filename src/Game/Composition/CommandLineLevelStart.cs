using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Starts the level asked for on the command line the way the main screen's Play button would, so the
/// player lands on that level's start popup: a day's maze or an endless climb when one is given.
/// </summary>
public sealed class CommandLineLevelStart : Behaviour, IRequires<IGameManager>, IRequires<GeneratedLevels>
{
    public int level = 1;

    /// <summary>The day whose maze to start instead of <see cref="level"/>.</summary>
    public DateOnly? day;

    /// <summary>The seed of the climb to start instead of <see cref="level"/>.</summary>
    public ulong? endlessSeed;

    private IGameManager gManager = null!;
    private GeneratedLevels? generated;

    protected override void OnStart() => StartRoutine(StartWhenReady());

    private IEnumerator StartWhenReady()
    {
        // The root initialises the game manager and shows the main screen on its own first frame.
        yield return null;
        this.RequireService(out gManager);
        if (gManager is null)
        {
            Log.Error($"CommandLineLevelStart: there is no game manager; level {level} is not started.");
            yield break;
        }
        this.SetupService(out generated);
        if (generated is not null && day is { } daily)
        {
            gManager.StartLevel(GeneratedLevelNumber.Daily(daily));
        }
        else if (generated is not null && endlessSeed is { } seed)
        {
            gManager.StartLevel(generated.BeginClimb(seed));
        }
        else
        {
            gManager.StartLevel(level);
        }
    }
}
