using System.Xml;

namespace Engine;

/// <summary>
/// A limit on how deep the elements of an XML file the game reads may nest. The reader has no such
/// setting, and a file of a megabyte can nest fifty thousand deep, which takes the tree builders a
/// time that grows with the square of the depth: the main thread stood still for seconds. Every file
/// the game reads nests a handful of levels, so the check runs ahead of the real read and stops at once
/// at the first element beyond the limit.
/// </summary>
public static class XmlNesting
{
    /// <summary>Far beyond any level, tileset or dictionary (they nest five or six deep).</summary>
    public const int MaxDepth = 64;

    /// <summary>Throws an <see cref="XmlException"/> naming the line when an element lies deeper than <see cref="MaxDepth"/>; also what the settings refuse.</summary>
    public static void Check(string text, XmlReaderSettings settings)
    {
        using var reader = XmlReader.Create(new StringReader(text), settings);
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                var line = reader is IXmlLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber})" : "";
                throw new XmlException($"the elements nest deeper than {MaxDepth} levels{line}");
            }
        }
    }
}
