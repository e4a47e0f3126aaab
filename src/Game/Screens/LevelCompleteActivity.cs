using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Opens by itself when a level is won and flies the collected stars into their slots. Continue goes
/// on to the next level, Quit back to the main screen; both record the progress and then ask for an
/// interstitial. After the last level there is no next one: Continue returns to the main screen. A
/// generated level is titled by its day or depth; a climb continues to its next depth, a day's maze
/// returns to the main screen, and the share line gives the day's stars, time and swipes.
/// </summary>
public class LevelCompleteActivity : StatePopupActivity, IRequires<IAdsManager>, IRequires<ILanguageManager>,
    IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<GameData>, IRequires<RunRecorder>, IRequires<GeneratedLevels>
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

    /// <summary>Authored: the points and coins the run collected, counted up from nothing as the popup opens.</summary>
    public Label? tallyText;

    /// <summary>Seconds the tally takes to count up.</summary>
    public float tallySeconds = 1f;

    public const string TallyStringName = "LevelComplete_Tally";

    private float tallyShare;
    private int shownPoints = -1;
    private int shownCoins = -1;

    private IAdsManager ads = null!;
    private ILanguageManager localizer = null!;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
    private GameData gameData = null!;
    private RunRecorder recorder = null!;
    private GeneratedLevels? generatedLevels;

    public override void Show(UIEvent? onComplete)
    {
        if (text is not null)
        {
            var level = gManager?.Level.Value ?? 0;
            text.Text = GeneratedLevelTexts.CompleteTitle(level, localizer) ?? Title(level);
        }
        for (var i = 0; i < stars.Length; i++)
        {
            Tweens.Kill(stars[i], false);
            stars[i].Color = Grey;
        }
        Tweens.Kill(this, false);
        tallyShare = 0f;
        WriteTally();
        base.Show(() =>
        {
            PlayStars();
            CountUpTally();
            onComplete?.Invoke();
        });
    }

    public override void Hide(UIEvent? onComplete)
    {
        base.Hide(onComplete);
        Tweens.Kill(this, true);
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
            var level = gManager?.Level.Value ?? 0;
            if (generatedLevels is not null && GeneratedLevelTexts.ShareLine(level, generatedLevels.LastRun, generatedLevels.RunSeed, localizer) is { } generated)
            {
                share.ShareScreenshotWithText(generated);
                return;
            }
            // The time is told when this win was timed; a line without it would otherwise be shared.
            var finish = recorder.LastFinish is { } timed && timed.Level == level ? timed : null;
            var line = localizer.GetString(finish is null ? "Share_LevelComplete" : "Share_LevelCompleteTime") ?? string.Empty;
            var time = finish is null ? "" : RaceTimeText.Seconds(finish.Hundredths);
            share.ShareScreenshotWithText(string.Format(CultureInfo.InvariantCulture, line, level, gManager?.Stars.Value ?? 0, time));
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
        this.RequireService(out ads);
        this.RequireService(out localizer);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        this.RequireService(out gameData);
        this.RequireService(out recorder);
        this.SetupService(out generatedLevels);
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
        var level = gManager.Level.Value;
        // A climb goes on to its next depth; a day's maze has no next level.
        var next = generatedLevels?.Owns(level) == true ? generatedLevels.NextLevel(level)
            : level + 1 <= gameData.maxLevel ? level + 1
            : null;
        OpenLevelAfterWin();
        if (next is null)
        {
            // The last level is won: there is no next scene to open, so the player goes back to the
            // main screen, where Play offers the last level again.
            gManager.DestroyLevel();
            controller?.ShowSingle(ActivityType.Main, null);
        }
        else
        {
            gManager.StartLevel(next.Value);
        }
        ads.ShowInterstitial(null, null);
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
        ads.ShowInterstitial(null, null);
    }

    /// <summary>The title's whole wording is the language's own (Spanish opens it with "¡"); a broken format shows the number.</summary>
    private string Title(int level)
    {
        var format = localizer.GetString(TitleFormat) ?? "";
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

    /// <summary>In real time, as the stars fly: the popup may open while the game stands still.</summary>
    private void CountUpTally() =>
        Tweens.To(() => tallyShare, share =>
            {
                tallyShare = share;
                WriteTally();
            }, 1f, tallySeconds)
            .SetEase(Ease.OutQuad)
            .SetUpdate(realTime: true)
            .SetTarget(this);

    /// <summary>Written only when a shown number changes.</summary>
    private void WriteTally()
    {
        if (tallyText is null || gManager is null)
        {
            return;
        }
        var points = (int)MathF.Round(gManager.Points.Value * tallyShare);
        var coins = (int)MathF.Round(gManager.CoinsWon * tallyShare);
        if (points == shownPoints && coins == shownCoins)
        {
            return;
        }
        (shownPoints, shownCoins) = (points, coins);
        tallyText.Text = LocalisedFormat.Fill(localizer, TallyStringName, points, coins);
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
                sounds.PlayOneShot(settings.GetStarSound(starNumber));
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
