using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The popup over a freshly loaded level: Play begins the run, Close abandons the level. A generated
/// level is titled by its mode and shows its day or depth in place of a number.
/// </summary>
public class LevelStartActivity : UIPopupActivity, IRequires<IGameManager>
{
    public const string LevelTitle = "Level";

    public Label? levelText;

    /// <summary>Authored: the header's title, whose string name follows the kind of level.</summary>
    public LanguageText? title;

    /// <summary>Authored: the size of the level number; a day, being longer, is shown smaller.</summary>
    public float numberFontSize = 140f;

    private IGameManager gManager = null!;

    protected override void OnStart() => this.RequireService(out gManager);

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        if (levelText is not null)
        {
            var level = gManager.Level.Value;
            var named = GeneratedLevelTexts.StartValue(level) ?? LevelPlaytest.Title(level);
            levelText.Text = named ?? level.ToString(CultureInfo.InvariantCulture);
            // A day or a player's level name is longer than a number.
            levelText.FontSize = GeneratedLevelNumber.TryDaily(level, out _) || LevelPlaytest.Title(level) is not null ? numberFontSize * 0.55f : numberFontSize;
            title?.StringName = GeneratedLevelTexts.StartTitle(level) ?? LevelTitle;
        }
    }

    public override void Back(UIEvent? onComplete) => OnPlayClick();

    /// <summary>The run begins once the popup has slid away.</summary>
    public void OnPlayClick() =>
        controller?.Hide(ActivityType.LevelStart, true, () =>
        {
            gManager.State.Value = GameState.Playing;
        });

    public void OnCloseClick() =>
        Hide(() =>
        {
            controller?.ShowSingle(ActivityType.Main, null);
            gManager.DestroyLevel();
        });
}
