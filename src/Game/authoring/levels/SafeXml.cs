using System.Xml;
using System.Xml.Linq;

namespace Game.Authoring.Levels;

/// <summary>
/// Reads level and tileset XML without DTDs or external resolution and within a size cap, because
/// level files are input the game does not control.
/// </summary>
internal static class SafeXml
{
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static XDocument Parse(string text)
    {
        if (text.Length > MaxFileBytes)
        {
            throw new LevelFormatException($"the file holds {text.Length} characters; the limit is {MaxFileBytes}");
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxFileBytes,
            MaxCharactersFromEntities = 0,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader, LoadOptions.PreserveWhitespace);
    }

    public static string ReadFile(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
        {
            throw new LevelFormatException($"'{Path.GetFileName(path)}' is {length} bytes; the limit is {MaxFileBytes}");
        }
        return File.ReadAllText(path);
    }

    /// <summary>The name/value pairs of an element's &lt;properties&gt; child.</summary>
    public static Dictionary<string, string> Properties(XElement owner)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in owner.Elements("properties").Elements("property"))
        {
            var name = (string?)property.Attribute("name");
            if (!string.IsNullOrEmpty(name))
            {
                properties[name] = (string?)property.Attribute("value") ?? property.Value;
            }
        }
        return properties;
    }

    /// <summary>The class Tiled gives an object or tile, saved as "type" or, by some versions, "class".</summary>
    public static string? ClassOf(XElement element)
    {
        var type = (string?)element.Attribute("type");
        return string.IsNullOrWhiteSpace(type) ? (string?)element.Attribute("class") : type;
    }
}
