using System.Globalization;
using Engine;

namespace Game;

/// <summary>The in-game HUD: coins, the level's star slots, the shield button with its count, and Pause.</summary>
public class GameActivity : UIActivity,
    IRequires<IGameManager>, IRequires<IAdsManager>, IRequires<PurchasingManager>,
    IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<ILanguageManager>
{
    public static readonly Color LitStar = new(1f, 1f, 1f, 1f);
    public static readonly Color UnlitStar = new(0.5f, 0.5f, 0.5f, 1f);

    public Label? coinText;
    public Image[] stars = [];
    public SceneObject? protectionAddIcon;
    public Label? protectionText;

    /// <summary>Authored: "Level 7" for the running level.</summary>
    public Label? levelText;

    private readonly Action<int> onCoinsChanged;
    private readonly Action<int> onStarsChanged;
    private readonly Action<GameState> onStateChanged;
    private readonly Action<int> onProtectionChanged;
    private readonly Action<AdShowResult> onShieldVideo;
    private readonly Action<int> onLevelOrLanguageChanged;
    private IGameManager? gManager;
    private IAdsManager? ads;
    private PurchasingManager? purchasingManager;
    private IAudioManager? sounds;
    private SoundSettings? settings;
    private ILanguageManager? localizer;
    private bool hadFocus = true;

    public GameActivity()
    {
        onCoinsChanged = coins => Write(coinText, coins);
        onStarsChanged = OnStarsChanged;
        onStateChanged = OnStateChanged;
        onProtectionChanged = OnProtectionChanged;
        onShieldVideo = OnShieldVideo;
        onLevelOrLanguageChanged = _ => WriteLevel();
    }

    public override void Back(UIEvent? onComplete) => OnPauseClick();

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
        localizer?.Language.OnValueChange += onLevelOrLanguageChanged;
        if (purchasingManager is not null)
        {
            Write(coinText, purchasingManager.Coins.Value);
            purchasingManager.Coins.OnValueChange += onCoinsChanged;
            purchasingManager.ProtectionCount.OnValueChange += onProtectionChanged;
            OnProtectionChanged(purchasingManager.ProtectionCount.Value);
        }
        if (gManager is not null)
        {
            gManager.Stars.OnValueChange += onStarsChanged;
            gManager.State.OnValueChange += onStateChanged;
            gManager.Level.OnValueChange += onLevelOrLanguageChanged;
        }
        WriteLevel();
    }

    /// <summary>
    /// A window that loses the player's attention mid-run pauses the game, as the Pause button would, so
    /// nothing happens to the hero while nobody is looking; the pause popup is waiting on return.
    /// </summary>
    protected override void OnUpdate()
    {
        var hasFocus = Application.HasFocus;
        if (hadFocus && !hasFocus && gManager is { State.Value: GameState.Playing, IsPaused.Value: false }
            && controller?.UIStack.Peek() == this)
        {
            OnPauseClick();
        }
        hadFocus = hasFocus;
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
        }
        localizer?.Language.OnValueChange -= onLevelOrLanguageChanged;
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
