using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The in-game HUD: coins (the wallet and what the run has picked up), the level's star slots and
/// points, the shield button with its count, the key that fires it and its time left, and Pause.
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
    private IGameManager gManager = null!;
    private IAdsManager ads = null!;
    private PurchasingManager purchasingManager = null!;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
    private ILanguageManager localizer = null!;
    private KeyBindings keys = null!;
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
        gManager.IsPaused.Value = true;
    }

    /// <summary>Uses a shield, or with none left offers a video that earns one (pressed again to use it).</summary>
    public void OnProtectionClick()
    {
        if (purchasingManager.ProtectionCount.Value > 0)
        {
            gManager.Protect();
        }
        else
        {
            ads.ShowRewardedVideo(onShieldVideo, null);
        }
    }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out ads);
        this.RequireService(out purchasingManager);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        this.RequireService(out localizer);
        this.RequireService(out keys);
        localizer.Language.Bind(this, onLevelOrLanguageChanged);
        localizer.Language.Bind(this, onPointsChanged);
        purchasingManager.Coins.Bind(this, onCoinsChanged);
        gManager.RunCoins.Bind(this, onCoinsChanged);
        gManager.Points.Bind(this, onPointsChanged);
        WriteCoins();
        WritePoints();
        purchasingManager.ProtectionCount.Bind(this, onProtectionChanged);
        OnProtectionChanged(purchasingManager.ProtectionCount.Value);
        gManager.Stars.Bind(this, onStarsChanged);
        gManager.State.Bind(this, onStateChanged);
        gManager.Level.Bind(this, onLevelOrLanguageChanged);
        WriteLevel();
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
        if (playingOnTop && controller!.TakesInput && keys.WentDown(KeyAction.Shield))
        {
            OnProtectionClick();
        }
        ShowShieldKey();
        ShowShieldTime();
    }

    /// <summary>The wallet and what this run has picked up so far, which the wallet gets on a win.</summary>
    private void WriteCoins() => Write(coinText, (int)Math.Min((long)purchasingManager.Coins.Value + gManager.RunCoins.Value, int.MaxValue));

    private void WritePoints()
    {
        if (pointsText is not null)
        {
            pointsText.Text = LocalisedFormat.Fill(localizer, PointsStringName, gManager.Points.Value);
        }
    }

    private void WriteLevel()
    {
        if (levelText is not null)
        {
            levelText.Text = GeneratedLevelTexts.Hud(gManager.Level.Value, localizer)
                ?? LevelPlaytest.Title(gManager.Level.Value)
                ?? string.Format(CultureInfo.InvariantCulture, "{0} {1}", localizer.GetString("Level"), gManager.Level.Value);
        }
    }

    private void OnStarsChanged(int starsCount)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < starsCount ? LitStar : UnlitStar;
        }
        if (starsCount > 0)
        {
            sounds.PlayOneShot(settings.GetStarSound(starsCount));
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
        var key = keys[KeyAction.Shield];
        if (device == shownKeyDevice && key == shownKey)
        {
            return;
        }
        shownKeyDevice = device;
        shownKey = key;
        shieldKeyBadge?.SetActive(device != InputDevice.Pointer);
        if (shieldKeyText is not null)
        {
            shieldKeyText.Text = device == InputDevice.Gamepad ? GamepadShieldButton : key.ToString();
        }
    }

    private void ShowShieldTime()
    {
        var seconds = (int)MathF.Ceiling(gManager.Player?.ShieldSecondsLeft ?? 0f);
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
        if (result == AdShowResult.Finished)
        {
            purchasingManager.ProtectionCount.Add(1);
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
