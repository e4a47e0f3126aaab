/*
 * Drives the shield key and the rebindable letter keys through a headless game: presses are queued
 * as input, the host is stepped, and the result is read from labels, the wallet and the stored
 * preferences. The two shield tests play a small sketched maze through LevelPlay. The rebinding
 * test works the real settings popup through PopupFlow, and the last one builds KeyBindings
 * straight over damaged preferences. A queued key does nothing until the host runs a frame, so the
 * presses queued here are followed by a Step or an Advance.
 */
using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Screens;

/// <summary>The shield's own key (and gamepad button) in play, and the keys the player rebinds in the settings.</summary>
public class KeyBindingTests
{
    /// <summary>
    /// The object must be active: the search by name misses hidden ones, and this would then fail
    /// on the null instead of returning an empty text.
    /// </summary>
    private static string LabelText(string name) => Scenes.FindObject(name)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// A hidden object counts as not shown, because the search by name does not reach inactive
    /// objects.
    /// </summary>
    private static bool IsShown(string name) => Scenes.FindObject(name) is not null;

    [Fact]
    public void The_shield_key_raises_the_shield_mid_slide_and_the_hud_names_the_key_and_counts_its_time_down()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "##############",
            "#H...........#",
            "##############");
        play.Wallet.ProtectionCount.Value = 2;
        play.Start(1);
        // A keyboard press that is not the shield's, since the badge names the button of the
        // device in use; both shields are still there afterwards.
        play.Host.Runtime.Input.QueueKeyDown(Key.Tab);
        play.Host.Step();
        Assert.Equal("E", LabelText("GameShieldKeyText"));
        Assert.False(IsShown("GameShieldTime"));

        play.Press(Direction.Right);
        // Three frames leave the hero between cells of the long corridor, so the shield key
        // arrives in the middle of the slide.
        play.Host.Step(3);
        Assert.True(play.Player.IsMoving);
        play.Host.Runtime.Input.QueueKeyDown(Key.E);
        play.Host.Step();

        Assert.True(play.Player.IsProtected);
        Assert.Equal(1, play.Wallet.ProtectionCount.Value);
        Assert.Equal("30s", LabelText("GameShieldTime"));
        // At most 19.5 of the 30 seconds are left after this, and the label reads 20s: a started
        // second is shown whole.
        play.Host.Advance(10.5f);
        Assert.Equal("20s", LabelText("GameShieldTime"));
        // Pressed again while it is up: a raised shield is not spent twice.
        play.Host.Runtime.Input.QueueKeyDown(Key.E);
        play.Host.Step();
        Assert.Equal(1, play.Wallet.ProtectionCount.Value);
        // 10.5 + 20 = 30.5 seconds, just past the shield's 30: had the second press restarted the
        // time, the shield would still be up here.
        play.Host.Advance(20f);
        Assert.False(play.Player.IsProtected);
        Assert.False(IsShown("GameShieldTime"));

        // The gamepad's X fires it too, and the badge names the button of the device in use.
        play.Host.Runtime.Input.QueueKeyDown(Key.GamepadX, InputDevice.Gamepad);
        play.Host.Step();
        Assert.True(play.Player.IsProtected);
        Assert.Equal("X", LabelText("GameShieldKeyText"));
    }

    [Fact]
    public void The_shield_key_does_nothing_through_the_pause_popup()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#####",
            "#H..#",
            "#####");
        play.Wallet.ProtectionCount.Value = 2;
        play.Start(1);
        play.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        play.Host.Advance(PopupFlow.Slide);
        Assert.True(play.Game.IsPaused.Value);

        play.Host.Runtime.Input.QueueKeyDown(Key.E);
        play.Host.Step();

        Assert.False(play.Player.IsProtected);
        // The count is checked as well as the shield, so a press that spent one without raising it
        // would fail too.
        Assert.Equal(2, play.Wallet.ProtectionCount.Value);
    }

    [Fact]
    public void A_key_rebound_in_the_settings_is_shown_stored_swapped_with_its_old_holder_and_Back_while_waiting_keeps_it()
    {
        using var flow = new PopupFlow();
        flow.Press("MainSettings");
        flow.Host.Advance(PopupFlow.Slide);
        // The captions come in the order of KeyBindings.Actions: the slide up is first and the
        // shield last.
        Assert.Equal(["W", "D", "S", "A", "E"], KeyCaptions());

        flow.Press("SettingsKeyShield");
        Assert.Equal("?", LabelText("SettingsKeyShieldText"));
        Assert.Equal("Press a letter (Esc keeps the key)", LabelText("SettingsControlsTitle"));
        // Keys that cannot be bound (an arrow, P, M) are passed over; the first letter is taken.
        flow.Press(Key.Right);
        flow.Press(Key.P);
        flow.Press(Key.Q);
        Assert.Equal(["W", "D", "S", "A", "Q"], KeyCaptions());
        Assert.Equal("Controls", LabelText("SettingsControlsTitle"));

        // W is the slide up's: it changes hands, and the slide up takes the shield's old key.
        flow.Press("SettingsKeyShield");
        flow.Press(Key.W);
        Assert.Equal(["Q", "D", "S", "A", "W"], KeyCaptions());
        // Each action is stored under its own name as the letter, and a swap has to write both
        // records.
        Assert.Equal(("Q", "W"), (Preferences.GetString("KeyBinding_SlideUp"), Preferences.GetString("KeyBinding_Shield")));

        flow.Press("SettingsKeySlideLeft");
        flow.Back();
        // Time enough for a closing popup to leave the stack, so the next check shows that Back
        // ended only the wait for a key; the second Back closes the settings.
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main, Settings", flow.Stack);
        Assert.Equal(["Q", "D", "S", "A", "W"], KeyCaptions());
        flow.Back();
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);

        // What a relaunch reads back.
        var relaunched = new KeyBindings();
        Assert.Equal([Key.Q, Key.D, Key.S, Key.A, Key.W], KeyBindings.Actions.Select(action => relaunched[action]));
    }

    /// <summary>
    /// The action and the text stored for it. Escape, P and 7 are no bindable letters; D on the
    /// slide up clashes with the action that holds D by default.
    /// </summary>
    public static TheoryData<string, string> DamagedBindings => new()
    {
        { "Shield", "Escape" },
        { "Shield", "P" },
        { "SlideUp", "7" },
        { "SlideUp", "D" },
        { "SlideDown", "e" },
    };

    [Theory]
    [MemberData(nameof(DamagedBindings))]
    public void A_stored_binding_that_cannot_be_a_key_or_clashes_sets_the_defaults_back_with_a_warning(string action, string stored)
    {
        using var host = new HeadlessHost();
        // A good record beside the damaged one: the slide left is expected back on A, not J, so
        // one bad record discards the whole stored set.
        Preferences.SetString("KeyBinding_SlideLeft", "J");
        Preferences.SetString("KeyBinding_" + action, stored);

        var keys = new KeyBindings();

        Assert.Equal([Key.W, Key.D, Key.S, Key.A, Key.E], KeyBindings.Actions.Select(bound => keys[bound]));
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("KeyBindings"));
    }

    private static string[] KeyCaptions() => KeyBindings.Actions.Select(action => LabelText($"SettingsKey{action}Text")).ToArray();
}
