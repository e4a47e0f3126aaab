using Engine;

namespace Game;

/// <summary>Gives the button on its object a click sound: its own, or the game's default tap.</summary>
public class UIClickSound : Behaviour, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    private const string DefaultSoundName = "None";

    /// <summary>Authored: the sound to play; empty or "None" plays the default tap sound.</summary>
    public string tapSound = "";

    private readonly Action onClick;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;

    public UIClickSound() => onClick = OnClick;

    public void OnClick()
    {
        var sound = string.IsNullOrEmpty(tapSound) || tapSound == DefaultSoundName ? settings.tapSound : tapSound;
        if (sound is not null)
        {
            sounds.PlayOneShot(sound);
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out sounds);
        this.RequireService(out settings);
        if (GetComponent<Button>() is not { } button)
        {
            return;
        }
        // Removed first so that the sound is registered once, however often this runs.
        button.RemoveClickHandler(onClick);
        button.AddClickHandler(onClick);
    }
}
