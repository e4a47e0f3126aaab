/*
 * Builds the settings popup from small row helpers. Build passes each row its height and click
 * handlers, and the helpers return the bar or caption that shows the setting, which Build stores
 * on SettingsActivity or, for the ghost row, on UIGhostSwitch. ControlsCard then fills the lower
 * part and writes its title and key captions into the popup directly. Positions are fixed offsets
 * from the panel's or card's anchors, so adding a row means moving what lies below it.
 */
using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The settings popup: a row per setting (its name on the left, its control on the right), the card of
/// the controls below (with a button per key the player may rebind), and Close.
/// </summary>
public static class SettingsLayout
{
    // Tall enough that Close, under the controls card, sits inside the panel's face and off its rim.
    private static readonly Vector2 SettingsPanelSize = new(940f, 1640f);
    /// <summary>
    /// Centred on NameX, a name spans x -390 to -30, which ends 20 units short of the minus
    /// button's left edge at -10.
    /// </summary>
    private static readonly Vector2 NameSize = new(360f, 124f);
    private static readonly Vector2 StepButtonSize = new(100f, 100f);
    /// <summary>
    /// The bar spans x 100 to 280 around ControlX; with the step buttons 150 to either side and 100
    /// wide, a gap of 10 remains at both ends.
    /// </summary>
    private static readonly Vector2 BarSize = new(180f, 50f);
    private static readonly Vector2 SwitchSize = new(330f, 110f);
    private const float NameX = -210f;
    private const float ControlX = 190f;
    private const float StepOffset = 150f;
    /// <summary>
    /// Distance between key centres and also the width of a key's caption. Five keys take 4 * 165 +
    /// 130 = 790 of the card's 860 units; six would take 955 and run over its sides.
    /// </summary>
    private const float BindingSpacing = 165f;
    private static readonly Vector2 BindingButtonSize = new(130f, 90f);

    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<SettingsActivity>("Settings", canvas, ActivityType.Settings, "Settings_Title");
        var panel = popup.panel!;
        panel.SizeDelta = SettingsPanelSize;

        // Rows sit 120 apart, from y 580 down to -20, measured from the panel's centre.
        popup.musicBar = VolumeRow("SettingsMusic", panel, "Settings_Music", 580f, popup.OnMusicDownClick, popup.OnMusicUpClick);
        popup.soundBar = VolumeRow("SettingsSound", panel, "Settings_Sound", 460f, popup.OnSoundDownClick, popup.OnSoundUpClick);
        popup.muteState = Localized(SwitchRow("SettingsMute", panel, "Settings_Mute", 340f, popup.OnMuteClick));
        // The language row keeps the plain Label, without the On/Off string that Localized
        // attaches to the switches around it.
        popup.languageText = SwitchRow("SettingsLanguage", panel, "Settings_Language", 220f, popup.OnLanguageClick);
        popup.fullscreenState = Localized(SwitchRow("SettingsFullscreen", panel, "Settings_Fullscreen", 100f, popup.OnFullscreenClick));
        // The component has to exist before its row, because the row's button takes ghost.OnClick;
        // the caption the row returns is then stored in state.
        var ghost = panel.SceneObject.AddComponent<UIGhostSwitch>();
        ghost.state = Localized(SwitchRow("SettingsGhost", panel, "Settings_Ghost", -20f, ghost.OnClick));
        ControlsCard(popup, panel);
        popup.defaultButton = WideButton("SettingsClose", panel, "red", "Close", Center, new Vector2(0f, -635f), popup.OnCloseClick);
        return popup.SceneObject;
    }

    /// <summary>
    /// Both kinds of row call this with the same y as their control, which keeps name and control
    /// level.
    /// </summary>
    private static void RowName(string name, RectTransform panel, string stringName, float y)
    {
        var label = Text(name + "Name", panel, stringName, BodyFontSize, Center, new Vector2(NameX, y), NameSize);
        label.Alignment = UiAlignment.MiddleLeft;
    }

    /// <summary>Minus, the fill bar, plus.</summary>
    private static UIProgressBar VolumeRow(string name, RectTransform panel, string stringName, float y, Action down, Action up)
    {
        RowName(name, panel, stringName, y);
        var minus = MakeButton(name + "Down", panel, "button_round_blue", Center, new Vector2(ControlX - StepOffset, y), StepButtonSize, down, pressed: true);
        Label(name + "DownText", minus.Transform, "-", 64f, Center, new Vector2(0f, 6f), StepButtonSize);
        var plus = MakeButton(name + "Up", panel, "button_round_blue", Center, new Vector2(ControlX + StepOffset, y), StepButtonSize, up, pressed: true);
        Label(name + "UpText", plus.Transform, "+", 64f, Center, new Vector2(0f, 6f), StepButtonSize);

        var frame = Icon(name + "Bar", panel, "progress_frame", Center, new Vector2(ControlX, y), BarSize);
        frame.PreserveAspect = false;
        // A child of the frame, 12 units smaller both ways, so a rim of 6 shows around the 168 x
        // 38 fill.
        var fill = Icon(name + "Fill", frame.Transform, "progress_fill", Center, Vector2.Zero, BarSize - new Vector2(12f, 12f));
        fill.PreserveAspect = false;
        // Horizontal filling makes FillAmount the visible share of the width; it starts at 0, an
        // empty bar.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = frame.SceneObject.AddComponent<UIProgressBar>();
        bar.filler = fill;
        return bar;
    }

    /// <summary>A button whose caption is the setting's state; returns that caption.</summary>
    private static Label SwitchRow(string name, RectTransform panel, string stringName, float y, Action onClick)
    {
        RowName(name, panel, stringName, y);
        var button = MakeButton(name + "Switch", panel, "button_blue", Center, new Vector2(ControlX, y), SwitchSize, onClick, pressed: true);
        return Label(name + "State", button.Transform, "", 48f, Center, new Vector2(0f, 6f), SwitchSize - new Vector2(40f, 24f));
    }

    /// <summary>An On/Off caption: the popup picks which of the two it shows.</summary>
    private static UILocalizeText? Localized(Label caption)
    {
        // Off is just the starting string. The result is nullable because GetComponent may find
        // nothing.
        Localize(caption, SettingsActivity.OffStringName);
        return caption.SceneObject.GetComponent<UILocalizeText>();
    }

    /// <summary>The bindable keys as buttons under their actions' names, then a line per device for the fixed keys.</summary>
    private static void ControlsCard(SettingsActivity popup, RectTransform panel)
    {
        // Spans y -90 to -530 on the panel: 15 units under the ghost switch, whose lower edge is
        // at -75.
        var card = Image("SettingsControls", panel, "white", Center, new Vector2(0f, -310f), new Vector2(860f, 440f));
        card.Color = new Color(0f, 0f, 0f, 0.25f);
        card.RaycastTarget = false;
        var heading = Text("SettingsControlsTitle", card.Transform, "Settings_Controls", BodyFontSize, Top, new Vector2(0f, -40f), new Vector2(800f, 70f));
        heading.Color = GoldColor;
        popup.controlsTitle = heading.SceneObject.GetComponent<UILocalizeText>();
        var actions = KeyBindings.Actions;
        // Sized and filled in the order of KeyBindings.Actions, so index i stands for the same
        // action in both arrays.
        popup.bindingKeys = new Label[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            // A local declared inside the loop gives each click handler its own action; capturing
            // i instead would leave the handlers sharing its final value.
            var action = actions[i];
            // Centres the row on the card for odd and even counts: five actions give -330, -165,
            // 0, 165, 330, and four give -247.5, -82.5, 82.5, 247.5. Dividing by 2f keeps the half
            // step.
            var x = (i - (actions.Length - 1) / 2f) * BindingSpacing;
            // The string name is built from the action's name, so a new action also needs its own
            // Settings_Key string.
            var caption = Text($"SettingsKey{action}Name", card.Transform, $"Settings_Key{action}", 28f, Top, new Vector2(x, -100f), new Vector2(BindingSpacing, 40f));
            caption.Bold = false;
            var button = MakeButton($"SettingsKey{action}", card.Transform, "button_blue", Top, new Vector2(x, -165f), BindingButtonSize, () => popup.OnRebindClick(action), pressed: true);
            popup.bindingKeys[i] = Label($"SettingsKey{action}Text", button.Transform, "", 48f, Center, new Vector2(0f, 4f), BindingButtonSize - new Vector2(20f, 20f));
        }
        // The three lines touch without overlapping: measured from the card's top they cover -225
        // to -305, -305 to -355 and -355 to -435, below the keys' edge at -210 and within the
        // card's 440. A taller line means moving the ones after it.
        ControlsLine("SettingsControlsKeys", card, "Settings_ControlsKeys", -265f, 80f);
        ControlsLine("SettingsControlsMouse", card, "Settings_ControlsMouse", -330f, 50f);
        ControlsLine("SettingsControlsPad", card, "Settings_ControlsPad", -395f, 80f);
    }

    private static void ControlsLine(string name, Image card, string stringName, float y, float height)
    {
        var line = Text(name, card.Transform, stringName, 30f, Top, new Vector2(0f, y), new Vector2(800f, height));
        line.Bold = false;
    }
}
