using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The offer after the first death of a run: a countdown during which a finished rewarded video
/// brings the hero back. Anything else (a refused, skipped or missing video, Quit, the countdown
/// running out) hands over to the level-failed popup.
/// </summary>
public class ReviveActivity : StatePopupActivity, IRequires<IAdsManager>
{
    /// <summary>Authored: the seconds left.</summary>
    public Label? timerText;

    /// <summary>Authored: seconds the offer stands.</summary>
    public int timeLimit = 5;

    private static readonly WaitSeconds OneSecond = new(1f);

    private readonly Action onVideoStarted;
    private readonly Action<AdShowResult> onVideoFinished;
    private IAdsManager ads = null!;
    private Routine? timerRoutine;
    private bool isVideoRequested;

    public ReviveActivity()
    {
        onVideoStarted = OnVideoStarted;
        onVideoFinished = OnVideoFinished;
    }

    public override void Back(UIEvent? onComplete) => OnContinueClick();

    /// <summary>Asks for the rewarded video. A second request while one is on its way is ignored: the ad
    /// service would refuse it at once, and that refusal would withdraw the offer under the running video.</summary>
    public void OnContinueClick()
    {
        if (!IsOpen || isVideoRequested)
        {
            return;
        }
        isVideoRequested = true;
        ads.ShowRewardedVideo(onVideoFinished, onVideoStarted);
    }

    public void OnQuitClick()
    {
        if (!IsOpen)
        {
            return;
        }
        controller?.Hide(Name, true, () => controller?.ShowAdd(ActivityType.LevelFailed, false, null));
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.RequireService(out ads);
    }

    protected override void OnStateChange(GameState state)
    {
        if (state != GameState.Lose || gManager is null || gManager.WasRevived)
        {
            return;
        }
        controller?.ShowAdd(Name, false, null);
        // A countdown left running by an earlier offer (its video was refused at once) would withdraw this one early.
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(TimerRoutine());
    }

    private IEnumerator TimerRoutine()
    {
        for (var i = 0; i < timeLimit; i++)
        {
            if (timerText is not null)
            {
                timerText.Text = (timeLimit - i).ToString(CultureInfo.InvariantCulture);
            }
            yield return OneSecond;
        }
        OnQuitClick();
        timerRoutine = null;
        yield return null;
    }

    private void OnVideoStarted()
    {
        fader?.SetActive(false);
        // The countdown stands still while the video plays.
        StopRoutine(timerRoutine);
    }

    private void OnVideoFinished(AdShowResult result)
    {
        isVideoRequested = false;
        // The offer may have been withdrawn while the video was on its way; a closed popup keeps its dimming off.
        if (IsOpen)
        {
            fader?.SetActive(true);
        }
        if (result != AdShowResult.Finished)
        {
            OnQuitClick();
            return;
        }
        controller?.Hide(Name, true, () => gManager?.Revive());
    }
}
