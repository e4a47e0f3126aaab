using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The first screen and the one every way out of a level returns to: the next level, coins, energy with
/// its refill countdown, and Play, Heart and Shop. Its listeners keep working while it is hidden. Once
/// the last level is won it says so instead of offering a level, and Play replays the last one.
/// </summary>
public class MainActivity : UIActivity,
    IRequires<IGameManager>, IRequires<EnergyManager>, IRequires<PurchasingManager>, IRequires<ITimer>, IRequires<GameData>
{
    public const string QuitQuestion = "Main_QuitQuestion";

    public Label? levelText;

    /// <summary>The caption over <see cref="levelText"/>; hidden with it once every level is won.</summary>
    public SceneObject? levelCaption;

    /// <summary>Shown in place of the next level once every level is won.</summary>
    public SceneObject? allCompleteText;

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
    private readonly Action<DialogResult> onQuitAnswer = static answer =>
    {
        if (answer == DialogResult.YES)
        {
            Application.Quit();
        }
    };
    private UIMessageBox? quitQuestion;
    private EnergyManager energy = null!;
    private IGameManager gManager = null!;
    private PurchasingManager purchasingManager = null!;
    private ITimer timer = null!;
    private GameData gameData = null!;

    public MainActivity()
    {
        onLastOpenedLevelChanged = _ => ShowNextLevel();
        onCoinsChanged = coins => Write(coinsText, coins);
        onEnergyChanged = OnEnergyChanged;
        onTick = _ => OnTick();
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        ShowNextLevel();
        WriteTimer();
    }

    /// <summary>Back asks before it quits, as the Quit button does: one stray Escape must not end the game.</summary>
    public override void Back(UIEvent? onComplete) => OnQuitClick();

    public void OnPlayClick()
    {
        LevelLaunch.Start(NextLevel(gManager), energy, gManager, controller);
    }

    public void OnLevelsClick() => controller?.ShowAdd(ActivityType.LevelSelect, false, null);

    public void OnMyLevelsClick() => controller?.ShowAdd(ActivityType.MyLevels, false, null);

    public void OnSettingsClick() => controller?.ShowAdd(ActivityType.Settings, false, null);

    /// <summary>"Quit the game?" in the message box; only Yes quits. Without a message box the game quits at once.</summary>
    public void OnQuitClick()
    {
        quitQuestion ??= Scenes.FindFirst<UIMessageBox>();
        if (quitQuestion is null)
        {
            Application.Quit();
            return;
        }
        quitQuestion.Show(QuitQuestion, MessageBoxButtons.YESNO, onQuitAnswer);
    }

    public void OnHeartClick()
    {
        if (energy.Energy < energy.Max)
        {
            controller?.ShowAdd(ActivityType.Energy, false, null);
        }
    }

    public void OnShopClick() => controller?.ShowAdd(ActivityType.Shop, false, null);

    /// <summary>The services are looked up at creation: the first Show comes before the first frame.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        this.RequireService(out gManager);
        this.RequireService(out energy);
        this.RequireService(out purchasingManager);
        this.RequireService(out timer);
        this.RequireService(out gameData);
    }

    protected override void OnStart()
    {
        ShowNextLevel();
        gManager.LastOpenedLevel.Bind(this, onLastOpenedLevelChanged);
        purchasingManager.Coins.Bind(this, onCoinsChanged);
        Write(coinsText, purchasingManager.Coins.Value);
        energy.OnEnergyChanged += onEnergyChanged;
        // A countdown that fell due while the game was closed is credited now, not at the first tick.
        energy.CheckTime();
        Write(hpText, energy.Energy);
        ShowRefillMarkers(energy.Energy < energy.Max);
        WriteTimer();
        timer.OnTick += onTick;
    }

    protected override void OnDestroyed()
    {
        energy.OnEnergyChanged -= onEnergyChanged;
        timer.OnTick -= onTick;
    }

    /// <summary>
    /// The opened level, but never past the last one: a level stored by a build that had more levels
    /// would otherwise be offered and fail to open.
    /// </summary>
    private int NextLevel(IGameManager manager) => Math.Min(manager.LastOpenedLevel.Value, gameData.maxLevel);

    private void ShowNextLevel()
    {
        var complete = gManager.AllLevelsComplete;
        levelCaption?.SetActive(!complete);
        levelText?.SceneObject.SetActive(!complete);
        allCompleteText?.SetActive(complete);
        Write(levelText, NextLevel(gManager));
    }

    private void OnEnergyChanged(int value)
    {
        var max = energy.Max;
        Write(hpText, value);
        ShowRefillMarkers(value < max);
        // Below the maximum the countdown is left for the next tick to write.
        if (value >= max && hpTimerText is not null)
        {
            hpTimerText.Text = EnergyCountdown.Full;
        }
    }

    private void OnTick()
    {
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
        if (hpTimerText is not null)
        {
            hpTimerText.Text = EnergyCountdown.Text(energy);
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
