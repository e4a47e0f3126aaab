using Engine;

namespace Velmora;

/// <summary>
/// Fills a label with the text of its string name in the current language, and again whenever the
/// language changes, enabled or not. A label without a string name keeps its authored text.
/// </summary>
public class LanguageText : Behaviour
{
    /// <summary>Authored; when empty, the label on this object is taken at first use.</summary>
    public Label? text;

    /// <summary>Authored per label.</summary>
    public string stringName = "";

    /// <summary>Set by the derived component before the first frame.</summary>
    protected ILanguageManager? lManager;

    private readonly Action<int> onLanguageChange;

    public LanguageText() => onLanguageChange = _ => Refresh();

    public string StringName
    {
        get => stringName;
        set
        {
            stringName = value ?? "";
            Refresh();
        }
    }

    /// <summary>The label's own text, bypassing the dictionary.</summary>
    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is { } label)
            {
                label.Text = value;
            }
        }
    }

    private Label? Label => text ??= GetComponent<Label>();

    protected override void OnStart()
    {
        if (lManager is null)
        {
            Log.Warning($"LanguageText on '{Name}' has no language service; its label keeps its authored text.");
            return;
        }
        lManager.Language.Bind(this, onLanguageChange);
        Refresh();
    }

    private void Refresh()
    {
        if (string.IsNullOrEmpty(stringName) || lManager is null)
        {
            return;
        }
        if (Label is not { } label)
        {
            Log.Warning($"LanguageText on '{Name}' has no Label to fill with \"{stringName}\".");
            return;
        }
        label.Text = lManager.GetString(stringName);
    }
}
