using Engine;

namespace Game;

/// <summary>
/// A line of text the player types while it is open: typed characters are added, Backspace takes
/// the last one away, and the label shows the text with a caret. While one is open, the keys that
/// are letters elsewhere (M mutes, Space presses) are the typist's.
/// </summary>
public sealed class UITextEntry : Behaviour
{
    public const int MaxLength = 400;

    public Label? label;

    /// <summary>Authored: the longest text it keeps.</summary>
    public int maxLength = MaxLength;

    /// <summary>Authored: a field for a number takes digits only.</summary>
    public bool digitsOnly;

    private string text = "";
    private bool isOpen;

    /// <summary>Only the open entry takes the keys and shows the caret.</summary>
    public bool IsOpen
    {
        get => isOpen;
        set
        {
            isOpen = value;
            Draw();
        }
    }

    public string Text
    {
        get => text;
        set
        {
            var kept = digitsOnly ? string.Concat(value.Where(char.IsAsciiDigit)) : value;
            text = kept.Length > maxLength ? kept[..maxLength] : kept;
            Draw();
        }
    }

    /// <summary>Whether a text entry is taking the keys now.</summary>
    public static bool AnyOpen()
    {
        var found = new List<UITextEntry>();
        EngineRuntime.Current.SceneManager.FindAll(found);
        return found.Exists(entry => entry.IsOpen && entry.IsActiveAndEnabled);
    }

    /// <summary>Adds the clipboard's text, without the blanks round it.</summary>
    public void Paste()
    {
        if (Application.Clipboard?.GetText() is { } pasted)
        {
            Text += pasted.Trim();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
        {
            return;
        }
        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            Text += typed;
        }
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            Text = text[..^1];
        }
    }

    private void Draw()
    {
        if (label is not null)
        {
            label.Text = isOpen ? text + "|" : text;
        }
    }
}
