using System.Globalization;
using Engine;

namespace Game;

/// <summary>The popup over a freshly loaded level: Play begins the run, Close abandons the level.</summary>
public class LevelStartActivity : UIPopupActivity, IRequires<IGameManager>
{
    public Label? levelText;

    private IGameManager? gManager;

    protected override void OnStart() => this.SetupService(out gManager);

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        if (levelText is not null && gManager is not null)
        {
            levelText.Text = gManager.Level.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Back(UIEvent? onComplete) => OnPlayClick();

    /// <summary>The run begins once the popup has slid away.</summary>
    public void OnPlayClick() =>
        controller?.Hide(ActivityType.LevelStart, true, () =>
        {
            if (gManager is not null)
            {
                gManager.State.Value = GameState.Playing;
            }
        });

    public void OnCloseClick() =>
        Hide(() =>
        {
            controller?.ShowSingle(ActivityType.Main, null);
            gManager?.DestroyLevel();
        });
}
