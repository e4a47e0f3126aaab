
namespace Game;

/// <summary>The game's localised label: a <see cref="LanguageText"/> that finds the language service itself.</summary>
public class UILocalizeText : LanguageText, IRequires<ILanguageManager>
{
    protected override void OnCreate() => this.SetupService(out lManager);
}
