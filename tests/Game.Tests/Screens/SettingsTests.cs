/*
 * Opens the settings popup in the real main scene and presses its controls by name. A change is
 * checked in up to three places: the service or window it acts on, the stored preference and what
 * the popup displays. Changes also come from outside the popup, by the M key or directly through
 * Application.FullScreen, and the open popup has to follow them. The last test opens the popup
 * over a paused level, where closing it must not end the pause.
 */
using Engine;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>The settings popup: every change applies and is stored at once, and changes made by keys show in it.</summary>
public class SettingsTests
{
    /// <summary>
    /// Returns once the popup has slid in, so its buttons can be pressed; the caller disposes the
    /// flow.
    /// </summary>
    private static PopupFlow OpenSettings()
    {
        var flow = new PopupFlow();
        flow.Press("MainSettings");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main, Settings", flow.Stack);
        return flow;
    }

    /// <summary>
    /// Looked up on every use, so it belongs to the composition root of the flow now running and is
    /// not carried over between tests.
    /// </summary>
    private static IAudioManager Audio => CompositionRoot.Instance.GetService<IAudioManager>()!;

    private static float Fill(PopupFlow flow, string bar) =>
        flow.Host.Runtime.SceneManager.FindObject(bar + "Fill")!.GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// A press moves the volume by 0.1: two up from 0.5 give 0.7. Eight up would give 1.3 and stop
    /// at 1, seven down would give -0.2 and stop at 0, and one up from 1 changes nothing.
    /// </summary>
    public static TheoryData<string, string, int, float> VolumePresses => new()
    {
        // From the defaults, 0.5 music and 1 sound; the ends hold however often they are pressed.
        { "SettingsMusicUp", "MusicVolume", 2, 0.7f },
        { "SettingsMusicUp", "MusicVolume", 8, 1f },
        { "SettingsMusicDown", "MusicVolume", 7, 0f },
        { "SettingsSoundDown", "SoundVolume", 3, 0.7f },
        { "SettingsSoundUp", "SoundVolume", 1, 1f },
    };

    [Theory]
    [MemberData(nameof(VolumePresses))]
    public void Volume_buttons_step_the_volume_store_it_and_fill_the_bar(string button, string key, int presses, float expected)
    {
        using var flow = OpenSettings();

        for (var i = 0; i < presses; i++)
        {
            flow.Press(button);
        }
        // The bar takes FillSeconds to reach its new level, so reading it sooner would give a
        // value on the way.
        flow.Host.Advance(UIProgressBar.FillSeconds + 0.05f);

        // The fallback of -1 lies outside the volume range, so a volume that was never stored
        // fails the check. The comparison to three decimals absorbs the rounding of repeated
        // steps.
        Assert.Equal(expected, Preferences.GetFloat(key, -1f), 3);
        var bar = key == "MusicVolume" ? "SettingsMusic" : "SettingsSound";
        Assert.Equal(expected, Fill(flow, bar), 2);
    }

    [Fact]
    public void M_mutes_from_anywhere_and_the_open_popup_shows_it_and_the_switch_unmutes()
    {
        using var flow = new PopupFlow();
        Assert.False(flow.IsShown("MuteIndicatorSign"));
        flow.Press(Key.M);
        flow.Host.Step();
        Assert.True(Audio.IsMute);
        // The fallback is the opposite of the expected value, here and in the later reads of whole
        // numbers, so a missing entry cannot pass for a stored one.
        Assert.Equal(1, Preferences.GetInt("IsMute", 0));
        // The silence is signed on every screen for as long as it lasts.
        Assert.True(flow.IsShown("MuteIndicatorSign"));

        flow.Press("MainSettings");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("On", flow.LabelOf("SettingsMuteState").Text);
        // Queued by hand so that two frames pass before the label is read; Press would run only
        // one.
        flow.Host.Runtime.Input.QueueKeyDown(Key.M);
        flow.Host.Step(2);
        Assert.False(Audio.IsMute);
        Assert.Equal("Off", flow.LabelOf("SettingsMuteState").Text);
        Assert.False(flow.IsShown("MuteIndicatorSign"));

        flow.Press("SettingsMuteSwitch");
        Assert.True(Audio.IsMute);
        Assert.Equal("On", flow.LabelOf("SettingsMuteState").Text);
        // Counted while muted, so the comparison after the next press shows a sound added by the
        // press that unmutes.
        var before = flow.Host.Audio.Sounds.Count;
        flow.Press("SettingsMuteSwitch");
        Assert.Equal(0, Preferences.GetInt("IsMute", 1));
        // The switch's own click sound is heard again once unmuted.
        Assert.True(flow.Host.Audio.Sounds.Count > before);
    }

    [Fact]
    public void The_language_switch_goes_round_every_language_by_its_own_name_and_relabels_at_once()
    {
        using var flow = OpenSettings();
        Assert.Equal("English", flow.LabelOf("SettingsLanguageState").Text);

        flow.Press("SettingsLanguageSwitch");
        Assert.Equal("Español", flow.LabelOf("SettingsLanguageState").Text);
        Assert.Equal(1, Preferences.GetInt("Language", 0));
        Assert.Equal("Idioma", flow.LabelOf("SettingsLanguageName").Text);
        // The mute state, "Off" in English, reads "No" in Spanish: the values are translated along
        // with the headings, without reopening the popup.
        Assert.Equal("No", flow.LabelOf("SettingsMuteState").Text);

        flow.Press("SettingsLanguageSwitch");
        Assert.Equal("English", flow.LabelOf("SettingsLanguageState").Text);
        // There are two languages, stored as 0 and 1, so the second press wraps round to the
        // first.
        Assert.Equal(0, Preferences.GetInt("Language", 1));
    }

    [Fact]
    public void The_fullscreen_switch_asks_the_window_and_follows_a_toggle_made_elsewhere()
    {
        using var flow = OpenSettings();
        Assert.Equal("Off", flow.LabelOf("SettingsFullscreenState").Text);

        flow.Press("SettingsFullscreenSwitch");
        Assert.True(Application.FullScreen);
        Assert.Equal("On", flow.LabelOf("SettingsFullscreenState").Text);

        // F11 in the window.
        Application.FullScreen = false;
        // The popup was not told of this change by its own switch; it gets one frame to notice.
        flow.Host.Step();
        Assert.Equal("Off", flow.LabelOf("SettingsFullscreenState").Text);
    }

    [Fact]
    public void Opened_from_the_pause_popup_it_closes_back_to_it_with_the_game_still_paused()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(1);
        flow.Press("GamePause");
        flow.Host.Advance(PopupFlow.Slide);

        flow.Press("PauseSettings");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Game, Game, Pause, Settings", flow.Stack);
        flow.Press("SettingsClose");
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal("Game, Game, Pause", flow.Stack);
        // Only the settings popup goes. The pause belongs to the popup beneath it, so the flag
        // stays set and the time scale stays 0.
        Assert.True(flow.Game.IsPaused.Value);
        Assert.Equal(0f, Time.Scale);
    }
}
