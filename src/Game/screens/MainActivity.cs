using System.Globalization;
using Engine;
using Game;
using Velmora.Energy;
using Velmora.ServiceLocator;
using Velmora.Timing;
using Velmora.UI;

namespace UI;

/// <summary>
/// The first screen and the one every way out of a level returns to: the next level, coins, energy with
/// its refill countdown, and Play, Heart and Shop. Its listeners keep working while it is hidden.
/// </summary>
public class MainActivity : UIActivity,
    IRequarible<IGameManager>, IRequarible<EnergyManager>, IRequarible<PurchasingManager>, IRequarible<ITimer>
{
    public const string FullText = "FULL";

    public Label? levelText;
    public Label? hpText;
    public Label? hpTimerText;
    public SceneObject? hpAddIcon;

    /// <summary>"Next energy in": shown only while there is a countdown to introduce, never above FULL.</summary>
    public SceneObject? hpTimerCaption;
    public Label? coinsText;

    private readonly Action<int> onLastOpenedLevelChanged;
    private readonly Action<int> onCoinsChanged;
    private readonly Action<int> onEnergyChanged;
    private readonly TimerChangeEvent onTick;
    private EnergyManager? energy;
    private IGameManager? gManager;
    private PurchasingManager? purchasingManager;
    private ITimer? timer;

    public MainActivity()
    {
        onLastOpenedLevelChanged = level => Write(levelText, level);
        onCoinsChanged = coins => Write(coinsText, coins);
        onEnergyChanged = OnEnergyChanged;
        onTick = _ => OnTick();
    }

    /// <summary>Minutes and seconds until the next energy point, at least two digits each.</summary>
    public static string FormatCountdown(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", seconds / 60, seconds % 60);

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        // The first Show can come before the first frame, when the services are not looked up yet.
        if (gManager is not null)
        {
            Write(levelText, gManager.LastOpenedLevel.Value);
        }
        WriteTimer();
    }

    public override void Back(UIEvent? onComplete) => Application.Quit();

    public void OnPlayClick()
    {
        if (energy is null || gManager is null)
        {
            return;
        }
        // Play spends nothing: energy goes when a level is lost.
        if (energy.Energy <= 0)
        {
            controller?.ShowAdd(ActivityType.Energy, false, null);
        }
        else
        {
            gManager.StartLevel(gManager.LastOpenedLevel.Value);
        }
    }

    public void OnHeartClick()
    {
        if (energy is not null && energy.Energy < energy.Max)
        {
            controller?.ShowAdd(ActivityType.Energy, false, null);
        }
    }

    public void OnShopClick() => controller?.ShowAdd(ActivityType.Shop, false, null);

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out energy);
        this.SetupService(out purchasingManager);
        this.SetupService(out timer);
        if (gManager is not null)
        {
            Write(levelText, gManager.LastOpenedLevel.Value);
            gManager.LastOpenedLevel.OnValueChange += onLastOpenedLevelChanged;
        }
        if (purchasingManager is not null)
        {
            purchasingManager.Coins.OnValueChange += onCoinsChanged;
            Write(coinsText, purchasingManager.Coins.Value);
        }
        if (energy is not null)
        {
            energy.OnEnergyChanged += onEnergyChanged;
            Write(hpText, energy.Energy);
            ShowRefillMarkers(energy.Energy < energy.Max);
            WriteTimer();
        }
        if (timer is not null)
        {
            timer.OnTick += onTick;
        }
    }

    protected override void OnDestroyed()
    {
        if (gManager is not null)
        {
            gManager.LastOpenedLevel.OnValueChange -= onLastOpenedLevelChanged;
        }
        if (purchasingManager is not null)
        {
            purchasingManager.Coins.OnValueChange -= onCoinsChanged;
        }
        if (energy is not null)
        {
            energy.OnEnergyChanged -= onEnergyChanged;
        }
        if (timer is not null)
        {
            timer.OnTick -= onTick;
        }
    }

    private void OnEnergyChanged(int value)
    {
        var max = energy?.Max ?? 0;
        Write(hpText, value);
        ShowRefillMarkers(value < max);
        // Below the maximum the countdown is left for the next tick to write.
        if (value >= max && hpTimerText is not null)
        {
            hpTimerText.Text = FullText;
        }
    }

    private void OnTick()
    {
        if (energy is null)
        {
            return;
        }
        // The tick is what credits regenerated energy while the game runs; the countdown is only written
        // while this screen is in the stack (Show writes it on the way back), so a level makes no garbage.
        energy.CheckTime();
        if (controller is null || controller.UIStack.Contains(this))
        {
            WriteTimer();
        }
    }

    private void ShowRefillMarkers(bool belowMax)
    {
        hpAddIcon?.SetActive(belowMax);
        hpTimerCaption?.SetActive(belowMax);
    }

    private void WriteTimer()
    {
        if (hpTimerText is not null && energy is not null)
        {
            hpTimerText.Text = energy.Energy >= energy.Max ? FullText : FormatCountdown(energy.Time);
        }
    }

    private static void Write(Label? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
