using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The overlay shown while a level opens: it fades in, spins its loader, animates "Loading" with dots,
/// and when hidden stays until at least <see cref="minTime"/> has passed since it appeared, then fades out.
/// </summary>
public class LoadingActivity : UIActivity, IRequires<ILanguageManager>
{
    public const float FadeSeconds = 0.25f;
    public const float DotSeconds = 0.2f;
    public const string LoadingStringName = "Loading";
    private const int MaxDots = 3;

    public CanvasGroup? fader;
    public RectTransform? loader;
    public Label? loadingText;

    /// <summary>Authored: the least time, in seconds of game time, the overlay stays after it was shown.</summary>
    public float minTime = 1f;

    private ILanguageManager localizer = null!;
    private float showTime;
    private bool isClosing;
    private Tween fadeOut;
    private Routine? loadingRoutine;

    /// <summary>
    /// Closing, the overlay still covers the screens that were opened under it for at least its least
    /// time and its fade: the keys wait for it, or the focus frame and Enter would reach a popup the
    /// player cannot see yet.
    /// </summary>
    public override bool IsLeaving => isClosing && SceneObject.ActiveInHierarchy;

    protected override void OnStart() => this.RequireService(out localizer);

    public override void Show(UIEvent? onComplete)
    {
        MoveToOrigin();
        SceneObject.SetActive(true);
        if (fadeOut.IsActive)
        {
            // Shown again while fading out: that close is abandoned (its ending would never run once the
            // fade is killed below), so the next Hide must be heard or the overlay would stay for good.
            StopAllRoutines();
            isClosing = false;
        }
        if (loader is not null)
        {
            Tweens.Kill(loader, true);
        }
        // One dot animation at a time, even when shown again before it was hidden.
        StopRoutine(loadingRoutine);
        loadingRoutine = StartRoutine(LoadingRoutine());
        showTime = Time.Elapsed;
        if (fader is null)
        {
            onComplete?.Invoke();
            return;
        }
        Tweens.Kill(fader, false);
        fader.Alpha = 0f;
        fader.FadeTo(1f, FadeSeconds).SetEase(Ease.Linear).OnComplete(() => onComplete?.Invoke());
    }

    public override void Hide(UIEvent? onComplete)
    {
        if (isClosing)
        {
            return;
        }
        isClosing = true;
        StartRoutine(WaitForClosingRoutine(onComplete));
    }

    /// <summary>Back is ignored while loading.</summary>
    public override void Back(UIEvent? onComplete)
    {
    }

    private IEnumerator LoadingRoutine()
    {
        loader?.RotateBy(-360f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        var word = localizer.GetString(LoadingStringName) ?? "";
        var dots = 0;
        while (true)
        {
            SetText(WithDots(word, dots));
            yield return new WaitSeconds(DotSeconds);
            dots = (dots + 1) % (MaxDots + 1);
        }
    }

    /// <summary>
    /// The word with <paramref name="shown"/> dots, centred under the spinner: clear dots on both sides
    /// keep the room of the dots not shown, so the word itself never moves.
    /// </summary>
    private static string WithDots(string word, int shown) =>
        $"{ClearDots(MaxDots)}{word}{new string('.', shown)}{ClearDots(MaxDots - shown)}";

    private static string ClearDots(int count) => count > 0 ? $"<color=#00000000>{new string('.', count)}</color>" : "";

    private IEnumerator WaitForClosingRoutine(UIEvent? onComplete)
    {
        // showTime is read on every check: a Show while waiting pushes the close back.
        while (Time.Elapsed < showTime + minTime)
        {
            yield return null;
        }
        if (fader is null)
        {
            FinishClosing(onComplete);
            yield break;
        }
        Tweens.Kill(fader, false);
        fadeOut = fader.FadeTo(0f, FadeSeconds).OnComplete(() => FinishClosing(onComplete));
    }

    private void FinishClosing(UIEvent? onComplete)
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
        isClosing = false;
        onComplete?.Invoke();
    }

    private void SetText(string text)
    {
        if (loadingText is not null)
        {
            loadingText.Text = text;
        }
    }
}
