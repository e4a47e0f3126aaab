using Engine;

namespace Game;

/// <summary>
/// Resume, Restart, Settings and Quit while the game stands still; the popup itself slides in real time.
/// On a shipped level, Edit a copy leaves it for the editor with a copy of it as a new level of the player's.
/// </summary>
public class PauseActivity : UIPopupActivity, IRequires<IGameManager>
{
    /// <summary>Authored: Edit a copy, shown only over a shipped level.</summary>
    public SceneObject? editCopyButton;

    /// <summary>Authored: where the copy is opened.</summary>
    public MyLevelsActivity? myLevels;

    private IGameManager gManager = null!;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        editCopyButton?.SetActive(gManager?.Level.Value >= 1);
    }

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

    public void OnEditCopyClick()
    {
        var number = gManager.Level.Value;
        var read = LevelFile.Load(LevelSceneBuilder.LevelPath(GameManager.LevelSceneName(number)));
        if (!read.IsSuccess || myLevels is null)
        {
            Log.Error($"Pause: level {number} cannot be copied for the editor: {read.Error?.ToString() ?? "there is no editor"}");
            return;
        }
        Hide(() =>
        {
            Unpause();
            gManager.DestroyLevel();
            myLevels.OpenCopy(read.Level.Name, read.Level);
        });
    }

    private void Unpause()
    {
        gManager.IsPaused.Value = false;
    }
}
