namespace Velmora;

/// <summary>One string name and its text in one language.</summary>
public sealed class LanguagePair
{
    public string name = "";

    public string text = "";

    public LanguagePair()
    {
    }

    public LanguagePair(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    /// <summary>A pair from its element's name and text attributes; an absent one reads as empty text.</summary>
    public static LanguagePair Read(MarkupElement element) =>
        new(XmlElements.Attribute(element, nameof(name)), XmlElements.Attribute(element, nameof(text)));
}
