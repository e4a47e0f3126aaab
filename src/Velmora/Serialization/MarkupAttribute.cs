namespace Velmora;

/// <summary>An attribute of a <see cref="MarkupElement"/>: its local name, its namespace (empty for none) and its value with every reference replaced.</summary>
public readonly record struct MarkupAttribute(string LocalName, string NamespaceUri, string Value);
