using System.Xml.Serialization;

namespace Velmora.Localizer;

/// <summary>Every language of the game; the position of a list is its language index.</summary>
public sealed class LanguageDictionary
{
    public const string DefaultLanguageName = "Default language";

    [XmlArray("Languages")]
    [XmlArrayItem(nameof(LanguageList))]
    public LanguageList[]? lLists;

    /// <summary>
    /// The default dictionary. A document is read into one of these, so a file without a Languages
    /// element keeps it, and a failed read falls back to it.
    /// </summary>
    public LanguageDictionary()
    {
        lLists = [new LanguageList(DefaultLanguageName, [new LanguagePair("word_name", "word_text")], isEmpty: false)];
    }

    public LanguageDictionary(LanguageList[]? lLists) => this.lLists = lLists is null ? null : (LanguageList[])lLists.Clone();

    /// <summary>The display names of the languages in index order; null when there are no lists.</summary>
    [XmlIgnore]
    public string[]? Languages => lLists is null ? null : Array.ConvertAll(lLists, list => list?.name ?? "");

    [XmlIgnore]
    public int Length => lLists?.Length ?? 0;
}
