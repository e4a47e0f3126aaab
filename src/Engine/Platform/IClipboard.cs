namespace Engine;

/// <summary>The system clipboard's text, as the host reaches it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when there is none or it cannot be read.</summary>
    string? GetText();

    bool SetText(string text);
}
