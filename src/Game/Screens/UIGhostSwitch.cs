using Engine;

namespace Game;

/// <summary>The settings' switch of the ghost: its caption says On or Off, and a press flips the stored setting.</summary>
public sealed class UIGhostSwitch : Behaviour
{
    /// <summary>Authored: the switch's On/Off caption.</summary>
    public LanguageText? state;

    public void OnClick()
    {
        GhostSetting.IsOn = !GhostSetting.IsOn;
        Refresh();
    }

    protected override void OnStart() => Refresh();

    private void Refresh()
    {
        var stringName = GhostSetting.IsOn ? SettingsActivity.OnStringName : SettingsActivity.OffStringName;
        if (state is not null && state.StringName != stringName)
        {
            state.StringName = stringName;
        }
    }
}
