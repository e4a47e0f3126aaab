using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The player's energy and the countdown to the next point, with a rewarded video worth one point.
/// Opened from the main screen, or from a failed level when Restart found no energy; closed from a
/// level, it either plays that level again (energy now available) or returns to the main screen.
/// </summary>
public class EnergyActivity : UIPopupActivity,
    IRequires<EnergyManager>, IRequires<IAdsManager>, IRequires<ITimer>, IRequires<IGameManager>,
    IRequires<IAudioManager>, IRequires<SoundSettings>
{
    /// <summary>Game seconds between a finished video and the plus-one animation that credits the point.</summary>
    public const float EnergyAddDelay = 0.5f;

    // Short of the popup's title ribbon above the heart.
    private const float PlusOneRise = 120f;
    private const float PlusOneRiseSeconds = 1f;
    private const float PlusOneFadeSeconds = 0.3f;
    private const float PlusOneHoldSeconds = 0.9f;
    private const float HeartShakeSeconds = 0.3f;
    private static readonly Vector3 HeartShakeStrength = new(0.15f, 0.15f, 0f);
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Authored: current energy.</summary>
    public Label? hpText;

    /// <summary>Authored: the countdown to the next point, or "FULL".</summary>
    public Label? hpTimerText;

    /// <summary>Authored: "Next energy in" above the countdown, shown only while there is one to introduce.</summary>
    public SceneObject? hpTimerCaption;

    /// <summary>Authored: the heart icon that shakes when a point is added.</summary>
    public RectTransform? heart;

    /// <summary>Authored: the plus-one that floats up from its resting place when a point is added.</summary>
    public Label? plusOneText;

    private readonly Action<int> onEnergyChanged;
    private readonly TimerChangeEvent onTick;
    private readonly Action<AdShowResult> onVideoFinished;
    private EnergyManager energy = null!;
    private IAdsManager ads = null!;
    private ITimer timer = null!;
    private IGameManager gManager = null!;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
    private bool isVideoRequested;

    public EnergyActivity()
    {
        onEnergyChanged = OnEnergyChanged;
        // Written only while the popup is open (Show writes it on opening), so play makes no garbage.
        onTick = _ =>
        {
            if (IsOpen)
            {
                WriteCountdown();
            }
        };
        onVideoFinished = OnVideoFinished;
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        energy.CheckTime();
        WriteEnergy(energy.Energy);
        WriteCountdown();
        ResetPlusOne();
    }

    public override void Back(UIEvent? onComplete) => OnCloseClick();

    /// <summary>Ignored once the popup is leaving, so a second press cannot end the level twice.</summary>
    public void OnCloseClick()
    {
        if (!IsOpen)
        {
            return;
        }
        controller?.Hide(Name, true, null);
        if (controller is null || !IsLevelOpen(controller))
        {
            return;
        }
        var energyLeft = energy.Energy;
        gManager.DestroyLevel();
        if (energyLeft <= 0)
        {
            controller.ShowSingle(ActivityType.Main, null);
        }
        else
        {
            gManager.StartLevel(gManager.Level.Value);
        }
    }

    /// <summary>One video at a time: a second request would be refused at once and bring the dimming back under the first.</summary>
    public void OnEnergyAddClick()
    {
        if (energy.Energy >= energy.Max || isVideoRequested)
        {
            return;
        }
        isVideoRequested = true;
        fader?.SetActive(false);
        ads.ShowRewardedVideo(onVideoFinished, null);
    }

    protected override void OnStart()
    {
        this.RequireService(out energy);
        this.RequireService(out ads);
        this.RequireService(out timer);
        this.RequireService(out gManager);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        energy.OnEnergyChanged += onEnergyChanged;
        WriteEnergy(energy.Energy);
        timer.OnTick += onTick;
        WriteCountdown();
    }

    protected override void OnDestroyed()
    {
        energy.OnEnergyChanged -= onEnergyChanged;
        timer.OnTick -= onTick;
    }

    private static bool IsLevelOpen(IUIManager<ActivityType> screens)
    {
        foreach (var screen in screens.UIStack)
        {
            if (screen.Name == ActivityType.Game)
            {
                return true;
            }
        }
        return false;
    }

    private void OnEnergyChanged(int value)
    {
        WriteEnergy(value);
        if (value >= energy.Max && hpTimerText is not null)
        {
            hpTimerText.Text = EnergyCountdown.Full;
        }
        hpTimerCaption?.SetActive(value < energy.Max);
    }

    private void OnVideoFinished(AdShowResult result)
    {
        isVideoRequested = false;
        if (IsOpen)
        {
            fader?.SetActive(true);
        }
        if (result != AdShowResult.Finished || plusOneText?.RectTransform is not { } plusOne)
        {
            return;
        }
        ResetPlusOne();
        plusOneText.ColorTo(Color.White, PlusOneFadeSeconds)
            .SetDelay(EnergyAddDelay)
            .OnStart(CreditPoint)
            .OnComplete(() => plusOneText.ColorTo(Clear, PlusOneFadeSeconds).SetDelay(PlusOneHoldSeconds));
        plusOne.AnchorPosYTo(PlusOneRise, PlusOneRiseSeconds).SetDelay(EnergyAddDelay);
    }

    /// <summary>The point arrives with the plus-one, not with the end of the video.</summary>
    private void CreditPoint()
    {
        if (heart is not null)
        {
            Tweens.Kill(heart, true);
            heart.ShakeScale(HeartShakeSeconds, HeartShakeStrength, 10, 90f, true);
        }
        energy.AddEnergy(1);
        sounds.PlayOneShot(settings.victorySound);
    }

    private void ResetPlusOne()
    {
        if (plusOneText?.RectTransform is not { } plusOne)
        {
            return;
        }
        Tweens.Kill(plusOneText, true);
        Tweens.Kill(plusOne, true);
        plusOneText.Color = Clear;
        plusOne.AnchoredPosition = Vector2.Zero;
    }

    private void WriteEnergy(int value)
    {
        if (hpText is not null)
        {
            hpText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void WriteCountdown()
    {
        if (hpTimerText is not null)
        {
            hpTimerText.Text = EnergyCountdown.Text(energy);
        }
        hpTimerCaption?.SetActive(energy.Energy < energy.Max);
    }
}
