namespace Velmora;

/// <summary>
/// An element of a document read by <see cref="MarkupParser"/>: its names, its attributes and its child
/// elements in file order. Text, comments and processing instructions are checked but not kept: no asset
/// the game reads this way holds anything in them.
/// </summary>
public sealed class MarkupElement
{
    private static readonly List<MarkupElement> NoChildren = [];

    private List<MarkupElement>? children;

    internal MarkupElement(string qualifiedName, string localName, string namespaceUri, MarkupAttribute[] attributes)
    {
        QualifiedName = qualifiedName;
        LocalName = localName;
        NamespaceUri = namespaceUri;
        Attributes = attributes;
    }

    /// <summary>The name as written, with its prefix if it has one.</summary>
    public string QualifiedName { get; }

    public string LocalName { get; }

    /// <summary>The namespace the element is in; empty for none.</summary>
    public string NamespaceUri { get; }

    /// <summary>Every attribute, namespace declarations included, in file order.</summary>
    public IReadOnlyList<MarkupAttribute> Attributes { get; }

    public IReadOnlyList<MarkupElement> Children => children ?? NoChildren;

    /// <summary>The value of the attribute with this local name in this namespace (none by default), or null when the element has none.</summary>
    public string? Attribute(string localName, string namespaceUri = "")
    {
        foreach (var attribute in Attributes)
        {
            if (attribute.LocalName == localName && attribute.NamespaceUri == namespaceUri)
            {
                return attribute.Value;
            }
        }
        return null;
    }

    internal void Add(MarkupElement child) => (children ??= []).Add(child);
}
