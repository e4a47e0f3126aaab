using Engine;

namespace Game;

/// <summary>
/// Resume, Restart, Settings and Quit while the game stands still; the popup itself slides in real time.
/// On a shipped level or a generated one (a day's maze, a depth of the climb), Edit a copy leaves it for
/// the editor with a copy of it as a new level of the player's.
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
        editCopyButton?.SetActive(gManager is not null && (gManager.Level.Value >= 1 || GeneratedLevelNumber.IsGenerated(gManager.Level.Value)));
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
        if (LevelToCopy(number, out var problem) is not { } level || myLevels is null)
        {
            Log.Error($"Pause: level {number} cannot be copied for the editor: {problem ?? "there is no editor"}");
            return;
        }
        Hide(() =>
        {
            Unpause();
            gManager.DestroyLevel();
            myLevels.OpenCopy(level.Name, level);
        });
    }

    /// <summary>A shipped level from its file; a day's maze or a depth of the climb as it was made.</summary>
    private static LevelData? LevelToCopy(int number, out string? problem)
    {
        problem = null;
        if (GeneratedLevelNumber.IsGenerated(number))
        {
            var made = Scenes.FindFirst<GeneratedLevels>()?.LevelOf(number);
            problem = made is null ? "it was not made" : null;
            return made;
        }
        var read = LevelFile.Load(LevelSceneBuilder.LevelPath(GameManager.LevelSceneName(number)));
        problem = read.Error?.ToString();
        return read.Level;
    }

    private void Unpause()
    {
        gManager.IsPaused.Value = false;
    }
}
