using Engine;

namespace Game;

/// <summary>
/// A panel that slides in from above over a dimmed background and out downwards, in real time so it
/// animates while the game is paused. A hidden popup stays active (its panel parked below the view),
/// so it keeps hearing the state changes it subscribed to.
/// A popup sliding out of view is leaving: its hide has already decided what comes next, so its buttons
/// are dead (a non-interactable canvas group on its root; the fader, still up, keeps the screens behind
/// from being touched) and the screen manager holds Back and the keys until the slide has ended.
/// </summary>
public class UIPopupActivity : UIActivity
{
    public const float SlideSeconds = 0.5f;
    public const float ParkedAboveY = 2500f;
    public const float ParkedBelowY = -2500f;

    /// <summary>Authored: the sliding panel, a child of the popup.</summary>
    public RectTransform? panel;

    /// <summary>Authored: the dimming background behind the panel.</summary>
    public SceneObject? fader;

    private CanvasGroup? inputGate;
    private Tween slideOut;

    /// <summary>True from the start of a slide-in until the start of the next slide-out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// From a slide-out of an open popup until that slide ends, however it ends. A hide of a popup that is
    /// already closed moves nothing the player can see, so it does not hold input.
    /// </summary>
    public override bool IsLeaving => slideOut.IsActive;

    protected override void OnCreate()
    {
        base.OnCreate();
        inputGate = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public override void Hide(UIEvent? onComplete)
    {
        var wasOpen = IsOpen;
        IsOpen = false;
        if (panel is null)
        {
            fader?.SetActive(false);
            onComplete?.Invoke();
            return;
        }
        Tweens.Kill(panel, true);
        var slide = panel.AnchorPosYTo(ParkedBelowY, SlideSeconds)
            .SetEase(Ease.InBack)
            .SetUpdate(realTime: true)
            .OnComplete(() =>
            {
                fader?.SetActive(false);
                onComplete?.Invoke();
            });
        if (!wasOpen)
        {
            return;
        }
        slideOut = slide;
        SetTakesInput(false);
        // Read again when the slide ends: its completion may already have started a new slide-out.
        slide.OnKill(() => SetTakesInput(!IsLeaving));
    }

    public override void Show(UIEvent? onComplete)
    {
        SceneObject.SetActive(true);
        MoveToOrigin();
        if (panel is null)
        {
            fader?.SetActive(true);
            IsOpen = true;
            onComplete?.Invoke();
            return;
        }
        // Completing a running slide-out runs its own ending (fader off, its callback) first; the fader
        // is switched on after that, or a popup reopened mid-slide would come in without its dimming.
        Tweens.Kill(panel, true);
        fader?.SetActive(true);
        IsOpen = true;
        SetTakesInput(true);
        panel.AnchoredPosition = new Vector2(0f, ParkedAboveY);
        panel.AnchorPosYTo(0f, SlideSeconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(realTime: true)
            .OnComplete(() => onComplete?.Invoke());
    }

    private void SetTakesInput(bool takesInput)
    {
        if (inputGate is not null)
        {
            inputGate.Interactable = takesInput;
        }
    }
}
