namespace Velmora;

/// <summary>One language: its display name and its pairs in file order.</summary>
public sealed class LanguageList
{
    public string name = "";

    private const string PairsElement = "Strings";

    public LanguagePair[] pairs = [];

    public LanguageList()
    {
    }

    /// <summary>
    /// Copies the pairs, so the list never shares them with another language; with
    /// <paramref name="isEmpty"/> every copied text is blanked, giving a template for a new language.
    /// </summary>
    public LanguageList(string name, LanguagePair[] pairs, bool isEmpty)
    {
        this.name = name;
        this.pairs = new LanguagePair[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            this.pairs[i] = new LanguagePair(pairs[i].name, isEmpty ? "" : pairs[i].text);
        }
    }

    /// <summary>The text of the first pair with exactly this name (case-sensitive), or empty text.</summary>
    public string this[string name]
    {
        get
        {
            foreach (var pair in pairs)
            {
                // A file can mark an entry nil; it is skipped rather than trusted.
                if (pair is not null && string.Equals(pair.name, name, StringComparison.Ordinal))
                {
                    return pair.text;
                }
            }
            return "";
        }
    }

    /// <summary>A language from its element: the name attribute and the pairs of its Strings element (none when it has none).</summary>
    public static LanguageList Read(MarkupElement element)
    {
        var list = new LanguageList { name = XmlElements.Attribute(element, nameof(name)) };
        foreach (var child in element.Children)
        {
            if (XmlElements.Is(child, PairsElement))
            {
                list.pairs = XmlElements.ReadArray(child, nameof(LanguagePair), LanguagePair.Read);
            }
        }
        return list;
    }
}
