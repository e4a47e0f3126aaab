namespace Velmora;

/// <summary>The walks every hand-written XML reader of the game shares.</summary>
public static class XmlElements
{
    private const string SchemaInstance = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>
    /// The items of an array element, read by <paramref name="readItem"/> from each child named
    /// <paramref name="itemName"/>. An item the file marks nil is a null entry, which readers of these
    /// arrays must expect.
    /// </summary>
    public static T[] ReadArray<T>(MarkupElement element, string itemName, Func<MarkupElement, T> readItem) where T : class
    {
        var items = new List<T>();
        foreach (var child in element.Children)
        {
            if (Is(child, itemName))
            {
                items.Add(IsNil(child) ? null! : readItem(child));
            }
        }
        return items.ToArray();
    }

    /// <summary>The text of an attribute without a namespace, or empty text when the element has none.</summary>
    public static string Attribute(MarkupElement element, string name) => element.Attribute(name) ?? "";

    /// <summary>Whether the element is one the file marks nil (xsi:nil), which stands for no object at all.</summary>
    public static bool IsNil(MarkupElement element) => element.Attribute("nil", SchemaInstance)?.Trim() is "true" or "1";

    /// <summary>Whether the element has this name and no namespace.</summary>
    public static bool Is(MarkupElement element, string name) => element.LocalName == name && element.NamespaceUri.Length == 0;
}
