using Engine;

namespace Game;

/// <summary>
/// Music and sound volume, mute, the language, fullscreen and a card of the controls. Every change is
/// applied and stored at once by the service that owns it; the popup only shows and forwards. It keeps
/// up with changes made elsewhere while it is open: M mutes, F11 toggles fullscreen.
/// </summary>
public class SettingsActivity : UIPopupActivity, IRequires<IAudioManager>, IRequires<ILanguageManager>
{
    /// <summary>One press of minus or plus moves a volume by this much.</summary>
    public const float VolumeStep = 0.1f;

    public const string OnStringName = "Settings_On";
    public const string OffStringName = "Settings_Off";

    public UIProgressBar? musicBar;
    public UIProgressBar? soundBar;

    /// <summary>Authored: the On/Off captions of the two switches.</summary>
    public LanguageText? muteState;
    public LanguageText? fullscreenState;

    /// <summary>Authored: the current language by its own name.</summary>
    public Label? languageText;

    private IAudioManager? sounds;
    private ILanguageManager? localizer;
    private bool shownMute;
    private bool shownFullScreen;
    private int shownLanguage = -1;

    protected override void OnStart()
    {
        this.SetupService(out sounds);
        this.SetupService(out localizer);
        Refresh();
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        Refresh();
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    public void OnCloseClick() => controller?.Hide(Name, true, null);

    public void OnMusicDownClick() => StepMusic(-1);

    public void OnMusicUpClick() => StepMusic(1);

    public void OnSoundDownClick() => StepSound(-1);

    public void OnSoundUpClick() => StepSound(1);

    public void OnMuteClick()
    {
        if (sounds is not null)
        {
            sounds.IsMute = !sounds.IsMute;
            Refresh();
        }
    }

    /// <summary>The next language of the dictionary, round to the first after the last.</summary>
    public void OnLanguageClick()
    {
        if (localizer is { LanguageNames.Count: > 0 } languages)
        {
            languages.Language.Value = (languages.Language.Value + 1) % languages.LanguageNames.Count;
            Refresh();
        }
    }

    public void OnFullscreenClick()
    {
        Application.FullScreen = !Application.FullScreen;
        Refresh();
    }

    /// <summary>Follows the keys that change a setting from anywhere while the popup is open.</summary>
    protected override void OnUpdate()
    {
        if (IsOpen && sounds is not null && (sounds.IsMute != shownMute || Application.FullScreen != shownFullScreen))
        {
            Refresh();
        }
    }

    private void StepMusic(int steps)
    {
        if (sounds is not null)
        {
            sounds.MusicVolume = Stepped(sounds.MusicVolume, steps);
            Refresh();
        }
    }

    private void StepSound(int steps)
    {
        if (sounds is not null)
        {
            sounds.SoundVolume = Stepped(sounds.SoundVolume, steps);
            Refresh();
        }
    }

    /// <summary>On the grid of steps, so ten presses always go from silent to full without a float's drift.</summary>
    private static float Stepped(float volume, int steps) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + steps) * VolumeStep, 0f, 1f);

    private void Refresh()
    {
        if (sounds is not null)
        {
            SetBar(musicBar, sounds.MusicVolume);
            SetBar(soundBar, sounds.SoundVolume);
            shownMute = sounds.IsMute;
            SetSwitch(muteState, shownMute);
        }
        shownFullScreen = Application.FullScreen;
        SetSwitch(fullscreenState, shownFullScreen);
        if (localizer is not null && languageText is not null && localizer.Language.Value != shownLanguage)
        {
            shownLanguage = localizer.Language.Value;
            var names = localizer.LanguageNames;
            languageText.Text = (uint)shownLanguage < (uint)names.Count ? names[shownLanguage] : "";
        }
    }

    private static void SetBar(UIProgressBar? bar, float volume)
    {
        if (bar is not null && bar.Value != volume)
        {
            bar.Value = volume;
        }
    }

    private static void SetSwitch(LanguageText? state, bool on)
    {
        var stringName = on ? OnStringName : OffStringName;
        if (state is not null && state.StringName != stringName)
        {
            state.StringName = stringName;
        }
    }
}
