using Engine;

namespace Game;

/// <summary>
/// The level's goal. Whatever enters its trigger completes the level and the victory is heard, on
/// screen or not: which bodies can reach it is the business of the scene's collision layers.
/// </summary>
public sealed class ExitArea : Behaviour, IRequires<IGameManager>, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    private IGameManager? gManager;
    private IAudioManager? sounds;
    private SoundSettings? settings;

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out sounds);
        this.SetupService(out settings);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        gManager?.CompleteLevel();
        if (settings is not null)
        {
            sounds?.PlayOneShot(settings.victorySound);
        }
    }
}
