using Engine;

namespace Game;

/// <summary>
/// The level's goal. Whatever enters its trigger completes the level and the victory is heard, on
/// screen or not: which bodies can reach it is the business of the scene's collision layers.
/// </summary>
public sealed class ExitArea : Behaviour, IRequires<IGameManager>, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    private IGameManager gManager = null!;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out sounds);
        this.RequireService(out settings);
    }

    /// <summary>Only a level being played is won: a hero already vanishing into one exit may touch the next (players' levels put exits side by side).</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (gManager.State.Value != GameState.Playing)
        {
            return;
        }
        gManager.CompleteLevel();
        sounds.PlayOneShot(settings.victorySound);
    }
}
