using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The run is finally lost: showing this popup costs one energy point. Restart plays the level again
/// when energy is left (otherwise it offers the energy popup over the still-loaded level); Close
/// abandons the level.
/// </summary>
public class EnergyLoseActivity : StatePopupActivity, IRequires<EnergyManager>, IRequires<GeneratedLevels>
{
    /// <summary>Authored, optional: the energy left once this failure has been paid for.</summary>
    public Label? hpText;

    private EnergyManager energy = null!;
    private GeneratedLevels? generatedLevels;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        if (gManager is not null)
        {
            generatedLevels?.OnLevelLost(gManager.Level.Value);
        }
        energy.RemoveEnergy();
        if (hpText is not null)
        {
            hpText.Text = energy.Energy.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    public void OnRestartClick()
    {
        if (!IsOpen)
        {
            return;
        }
        controller?.Hide(Name, true, () =>
        {
            if (gManager is null)
            {
                return;
            }
            if (energy.Energy <= 0)
            {
                controller?.ShowAdd(ActivityType.Energy, false, null);
            }
            else
            {
                gManager.StartLevel(gManager.Level.Value);
            }
        });
    }

    /// <summary>Ignored once the popup is leaving, so a second press cannot close the level twice.</summary>
    public void OnCloseClick()
    {
        if (!IsOpen)
        {
            return;
        }
        Hide(() =>
        {
            gManager?.DestroyLevel();
            controller?.ShowSingle(ActivityType.Main, null);
        });
    }

    protected override void OnStart()
    {
        this.RequireService(out energy);
        this.SetupService(out generatedLevels);
        base.OnStart();
    }

    protected override void OnStateChange(GameState state)
    {
        if (state == GameState.Lose && gManager is { WasRevived: true })
        {
            controller?.ShowAdd(Name, false, null);
        }
    }
}
