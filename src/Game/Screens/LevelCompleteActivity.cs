using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Opens by itself when a level is won and flies the collected stars into their slots. Continue goes
/// on to the next level, Quit back to the main screen; both record the progress and then ask for an
/// interstitial. After the last level there is no next one: Continue returns to the main screen.
/// </summary>
public class LevelCompleteActivity : StatePopupActivity, IRequires<IAdsManager>, IRequires<ILanguageManager>,
    IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<GameData>
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private const string TitleFormat = "LevelComplete_Title";

    /// <summary>Authored: the title.</summary>
    public Label? text;

    /// <summary>Authored: the star slots, in order.</summary>
    public Image[] stars = [];

    /// <summary>Authored: the landing effect of each slot.</summary>
    public UIStarBurst[] fxStars = [];

    /// <summary>Authored: per slot, the anchored position a star flies in from (it lands at the slot's origin).</summary>
    public Vector2[] starStartPositions = [];

    public Vector3[] starStartScale = [];

    public Vector3[] starEndScale = [];

    /// <summary>Authored: seconds of each star's flight.</summary>
    public float duration = 0.45f;

    /// <summary>Authored: star i starts i times this many seconds after the first.</summary>
    public float delayDurationMult = 0.35f;

    public Ease easeSettings = Ease.OutBack;

    public Color colorOff = Grey;

    public Color colorOn = Color.White;

    /// <summary>Authored: what the share button hands the picture to.</summary>
    public Share? share;

    private IAdsManager? ads;
    private ILanguageManager? localizer;
    private IAudioManager? sounds;
    private SoundSettings? settings;
    private GameData? gameData;

    public override void Show(UIEvent? onComplete)
    {
        if (text is not null)
        {
            text.Text = Title(gManager?.Level.Value ?? 0);
        }
        for (var i = 0; i < stars.Length; i++)
        {
            Tweens.Kill(stars[i], false);
            stars[i].Color = Grey;
        }
        base.Show(() =>
        {
            PlayStars();
            onComplete?.Invoke();
        });
    }

    public override void Hide(UIEvent? onComplete)
    {
        base.Hide(onComplete);
        // A flight still running lands at once, with its sound and sparkle.
        for (var i = 0; i < stars.Length; i++)
        {
            Tweens.Kill(stars[i], true);
            Tweens.Kill(stars[i].Transform, true);
        }
    }

    public override void Back(UIEvent? onComplete) => OnQuitClick();

    /// <summary>Ignored once the popup is leaving: a second press would raise the level twice.</summary>
    public void OnContinueClick()
    {
        if (IsOpen)
        {
            controller?.Hide(Name, true, GoToNextLevel);
        }
    }

    /// <summary>Shares a picture of the won level with a line naming it and its stars.</summary>
    public void OnShareClick()
    {
        if (IsOpen && share is not null)
        {
            var line = localizer?.GetString("Share_LevelComplete") ?? string.Empty;
            share.ShareScreenshotWithText(string.Format(CultureInfo.InvariantCulture, line, gManager?.Level.Value ?? 0, gManager?.Stars.Value ?? 0));
        }
    }

    public void OnQuitClick()
    {
        if (IsOpen)
        {
            Hide(QuitToMain);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.SetupService(out ads);
        this.SetupService(out localizer);
        this.SetupService(out sounds);
        this.SetupService(out settings);
        this.SetupService(out gameData);
    }

    protected override void OnStateChange(GameState state)
    {
        if (state == GameState.Win)
        {
            controller?.ShowAdd(Name, false, null);
        }
    }

    private void GoToNextLevel()
    {
        if (gManager is null)
        {
            return;
        }
        var next = gManager.Level.Value + 1;
        OpenLevelAfterWin();
        if (next > (gameData?.maxLevel ?? int.MaxValue))
        {
            // The last level is won: there is no next scene to open, so the player goes back to the
            // main screen, where Play offers the last level again.
            gManager.DestroyLevel();
            controller?.ShowSingle(ActivityType.Main, null);
        }
        else
        {
            gManager.StartLevel(next);
        }
        ads?.ShowInterstitial(null, null);
    }

    private void QuitToMain()
    {
        if (gManager is null)
        {
            return;
        }
        OpenLevelAfterWin();
        gManager.DestroyLevel();
        controller?.ShowSingle(ActivityType.Main, null);
        ads?.ShowInterstitial(null, null);
    }

    /// <summary>The title's whole wording is the language's own (Spanish opens it with "¡"); a broken format shows the number.</summary>
    private string Title(int level)
    {
        var format = localizer?.GetString(TitleFormat) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format.Length > 0 ? format : "{0}", level);
        }
        catch (FormatException)
        {
            Log.Error($"LevelCompleteActivity: the text \"{TitleFormat}\" is not a format with one number: \"{format}\".");
            return level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A replayed earlier level leaves the progress alone; only the newest level won opens the next.</summary>
    private void OpenLevelAfterWin()
    {
        var next = gManager!.Level.Value + 1;
        if (next > gManager.LastOpenedLevel.Value)
        {
            gManager.LastOpenedLevel.Value = next;
        }
    }

    private void PlayStars()
    {
        var collected = gManager?.Stars.Value ?? 0;
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            Tweens.Kill(star, true);
            Tweens.Kill(star.Transform, true);
            star.Color = colorOff;
            var fx = i < fxStars.Length ? fxStars[i] : null;
            fx?.SceneObject.SetActive(false);
            if (i >= collected || star.RectTransform is not { } rect)
            {
                continue;
            }
            var delay = delayDurationMult * i;
            var starNumber = i + 1;
            rect.AnchoredPosition = At(starStartPositions, i, Vector2.Zero);
            rect.LocalScale = At(starStartScale, i, Vector3.One);
            star.ColorTo(colorOn, duration).SetDelay(delay);
            rect.ScaleTo(At(starEndScale, i, Vector3.One), duration).SetDelay(delay).SetEase(easeSettings);
            rect.AnchorPosTo(Vector2.Zero, duration).SetDelay(delay).SetEase(easeSettings).OnComplete(() =>
            {
                if (settings is not null)
                {
                    sounds?.PlayOneShot(settings.GetStarSound(starNumber));
                }
                if (fx is not null)
                {
                    fx.SceneObject.SetActive(true);
                    fx.Play();
                }
            });
        }
    }

    /// <summary>The authored value of a slot, or a neutral one when the array is too short.</summary>
    private static T At<T>(T[] values, int index, T fallback) => index < values.Length ? values[index] : fallback;
}
