
namespace Game;

/// <summary>Resume, Restart, Settings and Quit while the game stands still; the popup itself slides in real time.</summary>
public class PauseActivity : UIPopupActivity, IRequires<IGameManager>
{
    private IGameManager gManager = null!;

    protected override void OnStart() => this.RequireService(out gManager);

    public override void Back(UIEvent? onComplete) => OnResumeClick();

    public override void OnPauseKey() => OnResumeClick();

    /// <summary>Time starts again only when the popup has slid away.</summary>
    public void OnResumeClick() =>
        Hide(() =>
        {
            controller?.Hide(Name, true, null);
            Unpause();
        });

    /// <summary>Over the pause, which stays open beneath: closing the settings comes back here, still paused.</summary>
    public void OnSettingsClick() => controller?.ShowAdd(ActivityType.Settings, false, null);

    public void OnRestartClick() =>
        controller?.Hide(Name, true, () =>
        {
            Unpause();
            // StartLevel leaves the running level itself, once the overlay covers it.
            gManager.StartLevel(gManager.Level.Value);
        });

    public void OnQuitClick() =>
        Hide(() =>
        {
            Unpause();
            gManager.DestroyLevel();
            controller?.ShowSingle(ActivityType.Main, null);
        });

    private void Unpause()
    {
        gManager.IsPaused.Value = false;
    }
}
