using System.Xml;

namespace Velmora;

/// <summary>The walks every hand-written XML reader of the game shares.</summary>
public static class XmlElements
{
    private const string SchemaInstance = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>
    /// Calls <paramref name="readChild"/> for each child element of the element the reader stands on,
    /// with the reader on the child's start tag; the callback reads the child whole (or skips it). Text
    /// and other nodes between children are passed over. Leaves the reader after the element's end.
    /// </summary>
    public static void ForEachChild(XmlReader reader, Action<XmlReader> readChild)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        reader.Read();
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                readChild(reader);
            }
            else
            {
                reader.Skip();
            }
        }
        reader.ReadEndElement();
    }

    /// <summary>
    /// The items of an array element, read by <paramref name="readItem"/> from each child named
    /// <paramref name="itemName"/>. An item the file marks nil is a null entry, which readers of these
    /// arrays must expect.
    /// </summary>
    public static T[] ReadArray<T>(XmlReader reader, string itemName, Func<XmlReader, T> readItem) where T : class
    {
        var items = new List<T>();
        ForEachChild(reader, child =>
        {
            if (!Is(child, itemName))
            {
                child.Skip();
            }
            else if (IsNil(child))
            {
                items.Add(null!);
                child.Skip();
            }
            else
            {
                items.Add(readItem(child));
            }
        });
        return items.ToArray();
    }

    /// <summary>The text of an attribute without a namespace, or empty text when the element has none.</summary>
    public static string Attribute(XmlReader reader, string name) => reader.GetAttribute(name, "") ?? "";

    /// <summary>Whether the element is one the file marks nil (xsi:nil), which stands for no object at all.</summary>
    public static bool IsNil(XmlReader reader) => reader.GetAttribute("nil", SchemaInstance)?.Trim() is "true" or "1";

    /// <summary>Whether the reader stands on an element of this name without a namespace.</summary>
    public static bool Is(XmlReader reader, string name) => reader.LocalName == name && reader.NamespaceURI.Length == 0;
}
