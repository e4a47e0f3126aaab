using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The in-game HUD: coins, the level's star slots, the shield button with its count, the key that fires
/// it and its time left, and Pause.
/// </summary>
public class GameActivity : UIActivity,
    IRequires<IGameManager>, IRequires<IAdsManager>, IRequires<PurchasingManager>,
    IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<ILanguageManager>, IRequires<KeyBindings>
{
    public const string PointsStringName = "Game_Points";

    /// <summary>What the gamepad's shield button is called on the key badge.</summary>
    public const string GamepadShieldButton = "X";

    public static readonly Color LitStar = new(1f, 1f, 1f, 1f);
    public static readonly Color UnlitStar = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? coinText;
    public Image[] stars = [];
    public SceneObject? protectionAddIcon;
    public Label? protectionText;

    /// <summary>Authored: "Level 7" for the running level.</summary>
    public Label? levelText;

    /// <summary>Authored: the points collected so far in the running level.</summary>
    public Label? pointsText;

    /// <summary>Authored: the badge naming the shield's key, shown while the keys or a gamepad are in use.</summary>
    public SceneObject? shieldKeyBadge;
    public Label? shieldKeyText;

    /// <summary>Authored: the whole seconds the raised shield has left.</summary>
    public Label? shieldTimeText;

    private readonly Action<int> onCoinsChanged;
    private readonly Action<int> onStarsChanged;
    private readonly Action<GameState> onStateChanged;
    private readonly Action<int> onProtectionChanged;
    private readonly Action<AdShowResult> onShieldVideo;
    private readonly Action<int> onLevelOrLanguageChanged;
    private readonly Action<int> onPointsChanged;
    private IGameManager? gManager;
    private IAdsManager? ads;
    private PurchasingManager? purchasingManager;
    private IAudioManager? sounds;
    private SoundSettings? settings;
    private ILanguageManager? localizer;
    private KeyBindings? keys;
    private bool hadFocus = true;
    private InputDevice? shownKeyDevice;
    private Key shownKey;
    private int shownShieldSeconds = -1;

    public GameActivity()
    {
        onCoinsChanged = _ => WriteCoins();
        onStarsChanged = OnStarsChanged;
        onStateChanged = OnStateChanged;
        onProtectionChanged = OnProtectionChanged;
        onShieldVideo = OnShieldVideo;
        onLevelOrLanguageChanged = _ => WriteLevel();
        onPointsChanged = _ => WritePoints();
    }

    /// <summary>
    /// Over the level-start popup (the HUD is pushed again above it once the hero appears) Back is the
    /// popup's own Back, which starts the run; anywhere else it pauses.
    /// </summary>
    public override void Back(UIEvent? onComplete)
    {
        var stack = controller?.UIStack;
        if (stack is { Count: >= 2 } && stack[^1] == this && stack[^2].Name == ActivityType.LevelStart)
        {
            stack[^2].Back(onComplete);
            return;
        }
        OnPauseClick();
    }

    public override void OnPauseKey() => OnPauseClick();

    public void OnPauseClick()
    {
        controller?.ShowAdd(ActivityType.Pause, false, null);
        if (gManager is not null)
        {
            gManager.IsPaused.Value = true;
        }
    }

    /// <summary>Uses a shield, or with none left offers a video that earns one (pressed again to use it).</summary>
    public void OnProtectionClick()
    {
        if (purchasingManager is null)
        {
            return;
        }
        if (purchasingManager.ProtectionCount.Value > 0)
        {
            gManager?.Protect();
        }
        else
        {
            ads?.ShowRewardedVideo(onShieldVideo, null);
        }
    }

    protected override void OnStart()
    {
        this.SetupService(out gManager);
        this.SetupService(out ads);
        this.SetupService(out purchasingManager);
        this.SetupService(out sounds);
        this.SetupService(out settings);
        this.SetupService(out localizer);
        this.SetupService(out keys);
        localizer?.Language.OnValueChange += onLevelOrLanguageChanged;
        if (purchasingManager is not null)
        {
            purchasingManager.Coins.OnValueChange += onCoinsChanged;
            purchasingManager.ProtectionCount.OnValueChange += onProtectionChanged;
            OnProtectionChanged(purchasingManager.ProtectionCount.Value);
        }
        if (gManager is not null)
        {
            gManager.Stars.OnValueChange += onStarsChanged;
            gManager.State.OnValueChange += onStateChanged;
            gManager.Level.OnValueChange += onLevelOrLanguageChanged;
            gManager.RunCoins.OnValueChange += onCoinsChanged;
            gManager.Points.OnValueChange += onPointsChanged;
        }
        localizer?.Language.OnValueChange += onPointsChanged;
        WriteCoins();
        WriteLevel();
        WritePoints();
    }

    /// <summary>
    /// A window that loses the player's attention mid-run pauses the game, as the Pause button would, so
    /// nothing happens to the hero while nobody is looking; the pause popup is waiting on return.
    /// </summary>
    protected override void OnUpdate()
    {
        var hasFocus = Application.HasFocus;
        var playingOnTop = gManager is { State.Value: GameState.Playing, IsPaused.Value: false } && controller?.UIStack.Peek() == this;
        if (hadFocus && !hasFocus && playingOnTop)
        {
            OnPauseClick();
        }
        hadFocus = hasFocus;
        // The shield's key works in mid-slide, as the button does, but not through a popup.
        if (playingOnTop && controller!.TakesInput && keys is not null && keys.WentDown(KeyAction.Shield))
        {
            OnProtectionClick();
        }
        ShowShieldKey();
        ShowShieldTime();
    }

    protected override void OnDestroyed()
    {
        if (purchasingManager is not null)
        {
            purchasingManager.Coins.OnValueChange -= onCoinsChanged;
            purchasingManager.ProtectionCount.OnValueChange -= onProtectionChanged;
        }
        if (gManager is not null)
        {
            gManager.Stars.OnValueChange -= onStarsChanged;
            gManager.State.OnValueChange -= onStateChanged;
            gManager.Level.OnValueChange -= onLevelOrLanguageChanged;
            gManager.RunCoins.OnValueChange -= onCoinsChanged;
            gManager.Points.OnValueChange -= onPointsChanged;
        }
        localizer?.Language.OnValueChange -= onPointsChanged;
        localizer?.Language.OnValueChange -= onLevelOrLanguageChanged;
    }

    /// <summary>The wallet and what this run has picked up so far, which the wallet gets on a win.</summary>
    private void WriteCoins()
    {
        if (purchasingManager is not null)
        {
            Write(coinText, purchasingManager.Coins.Value + (gManager?.RunCoins.Value ?? 0));
        }
    }

    private void WritePoints()
    {
        if (pointsText is not null && gManager is not null)
        {
            pointsText.Text = LocalisedFormat.Fill(localizer, PointsStringName, gManager.Points.Value);
        }
    }

    private void WriteLevel()
    {
        if (levelText is not null && gManager is not null)
        {
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", localizer?.GetString("Level"), gManager.Level.Value);
        }
    }

    private void OnStarsChanged(int starsCount)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < starsCount ? LitStar : UnlitStar;
        }
        if (starsCount > 0 && settings is not null)
        {
            sounds?.PlayOneShot(settings.GetStarSound(starsCount));
        }
    }

    /// <summary>
    /// The level's hero has appeared: the HUD, hidden under the level-start popup, is pushed again so it
    /// shows while the popup is still open.
    /// </summary>
    private void OnStateChanged(GameState state)
    {
        if (state == GameState.Start)
        {
            controller?.ShowAdd(ActivityType.Game, false, null);
        }
    }

    private void OnProtectionChanged(int count)
    {
        protectionAddIcon?.SetActive(count <= 0);
        if (protectionText is not null)
        {
            protectionText.SceneObject.SetActive(count > 0);
            Write(protectionText, count);
        }
    }

    private void ShowShieldKey()
    {
        var device = Input.LastDevice;
        var key = keys?[KeyAction.Shield] ?? Key.None;
        if (device == shownKeyDevice && key == shownKey)
        {
            return;
        }
        shownKeyDevice = device;
        shownKey = key;
        shieldKeyBadge?.SetActive(device != InputDevice.Pointer && key != Key.None);
        if (shieldKeyText is not null)
        {
            shieldKeyText.Text = device == InputDevice.Gamepad ? GamepadShieldButton : key.ToString();
        }
    }

    private void ShowShieldTime()
    {
        var seconds = (int)MathF.Ceiling(gManager?.Player?.ShieldSecondsLeft ?? 0f);
        if (seconds == shownShieldSeconds || shieldTimeText is null)
        {
            return;
        }
        shownShieldSeconds = seconds;
        shieldTimeText.SceneObject.SetActive(seconds > 0);
        shieldTimeText.Text = seconds > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}s", seconds) : "";
    }

    private void OnShieldVideo(AdShowResult result)
    {
        if (result == AdShowResult.Finished && purchasingManager is not null)
        {
            purchasingManager.ProtectionCount.Value += 1;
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
