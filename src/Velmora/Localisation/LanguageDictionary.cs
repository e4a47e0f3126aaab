namespace Velmora;

/// <summary>Every language of the game; the position of a list is its language index.</summary>
public sealed class LanguageDictionary : IXmlAsset
{
    public const string DefaultLanguageName = "Default language";

    private const string ListsElement = "Languages";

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
    public string[]? Languages => lLists is null ? null : Array.ConvertAll(lLists, list => list?.name ?? "");

    public int Length => lLists?.Length ?? 0;

    /// <summary>Reads a LanguageDictionary element; a document without a Languages element keeps the lists this object has.</summary>
    public void ReadXml(MarkupElement root)
    {
        if (!XmlElements.Is(root, nameof(LanguageDictionary)))
        {
            throw new InvalidOperationException($"the document's root is <{root.QualifiedName}>, not <{nameof(LanguageDictionary)}>");
        }
        foreach (var child in root.Children)
        {
            if (XmlElements.Is(child, ListsElement))
            {
                lLists = XmlElements.ReadArray(child, nameof(LanguageList), LanguageList.Read);
            }
        }
    }
}
