using Engine;

namespace Game;

/// <summary>
/// Music and sound volume, mute, the language, fullscreen and a card of the controls. Every change is
/// applied and stored at once by the service that owns it; the popup only shows and forwards. It keeps
/// up with changes made elsewhere while it is open: M mutes, F11 toggles fullscreen. A key button of
/// the card waits for the next letter pressed and binds it; Back while it waits keeps the old key.
/// </summary>
public class SettingsActivity : UIPopupActivity, IRequires<IAudioManager>, IRequires<ILanguageManager>, IRequires<KeyBindings>
{
    public const string ControlsStringName = "Settings_Controls";
    public const string PressKeyStringName = "Settings_PressKey";
    public const string WaitingCaption = "?";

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

    /// <summary>Authored: the controls card's heading, which asks for a key while a binding waits for one.</summary>
    public LanguageText? controlsTitle;

    /// <summary>Authored: the captions of the key buttons, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public Label[] bindingKeys = [];

    private IAudioManager sounds = null!;
    private ILanguageManager localizer = null!;
    private KeyBindings keys = null!;
    private KeyAction? waitingFor;
    private bool shownMute;
    private bool shownFullScreen;
    private int shownLanguage = -1;

    protected override void OnStart()
    {
        this.RequireService(out sounds);
        this.RequireService(out localizer);
        this.RequireService(out keys);
        Refresh();
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        StopWaiting();
        Refresh();
    }

    public override void Back(UIEvent? onComplete)
    {
        if (waitingFor is not null)
        {
            StopWaiting();
            return;
        }
        OnCloseClick();
    }

    public void OnCloseClick()
    {
        StopWaiting();
        controller?.Hide(Name, true, null);
    }

    /// <summary>The next letter pressed becomes the action's key.</summary>
    public void OnRebindClick(KeyAction action)
    {
        StopWaiting();
        waitingFor = action;
        Caption(action).Text = WaitingCaption;
        controlsTitle?.StringName = PressKeyStringName;
    }

    public void OnMusicDownClick() => StepMusic(-1);

    public void OnMusicUpClick() => StepMusic(1);

    public void OnSoundDownClick() => StepSound(-1);

    public void OnSoundUpClick() => StepSound(1);

    public void OnMuteClick()
    {
        sounds.IsMute = !sounds.IsMute;
        Refresh();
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
        if (waitingFor is { } action)
        {
            foreach (var key in Input.KeysDown)
            {
                if (KeyBindings.IsBindable(key))
                {
                    keys.Rebind(action, key);
                    StopWaiting();
                    break;
                }
            }
        }
        if (IsOpen && (sounds.IsMute != shownMute || Application.FullScreen != shownFullScreen))
        {
            Refresh();
        }
    }

    private Label Caption(KeyAction action) => bindingKeys[(int)action];

    private void StopWaiting()
    {
        waitingFor = null;
        controlsTitle?.StringName = ControlsStringName;
        ShowBindings();
    }

    private void ShowBindings()
    {
        // Shown before the first frame too, when the services are not yet taken.
        if (keys is null || bindingKeys.Length != KeyBindings.Actions.Length)
        {
            return;
        }
        foreach (var action in KeyBindings.Actions)
        {
            Caption(action).Text = keys[action].ToString();
        }
    }

    private void StepMusic(int steps)
    {
        sounds.MusicVolume = Stepped(sounds.MusicVolume, steps);
        Refresh();
    }

    private void StepSound(int steps)
    {
        sounds.SoundVolume = Stepped(sounds.SoundVolume, steps);
        Refresh();
    }

    /// <summary>On the grid of steps, so ten presses always go from silent to full without a float's drift.</summary>
    private static float Stepped(float volume, int steps) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + steps) * VolumeStep, 0f, 1f);

    private void Refresh()
    {
        if (waitingFor is null)
        {
            ShowBindings();
        }
        SetBar(musicBar, sounds.MusicVolume);
        SetBar(soundBar, sounds.SoundVolume);
        shownMute = sounds.IsMute;
        SetSwitch(muteState, shownMute);
        shownFullScreen = Application.FullScreen;
        SetSwitch(fullscreenState, shownFullScreen);
        if (languageText is not null && localizer.Language.Value != shownLanguage)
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
