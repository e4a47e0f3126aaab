using System.Xml.Serialization;

namespace Velmora.Localizer;

/// <summary>One string name and its text in one language.</summary>
public sealed class LanguagePair
{
    [XmlAttribute]
    public string name = "";

    [XmlAttribute]
    public string text = "";

    /// <summary>For the reader, which fills the fields from the attributes that are present.</summary>
    public LanguagePair()
    {
    }

    public LanguagePair(string name, string text)
    {
        this.name = name;
        this.text = text;
    }
}
