using System.Xml;
using System.Xml.Linq;
using Engine;

namespace MazeLevels;

/// <summary>
/// Reads level and tileset XML without DTDs or external resolution, within a size cap and a nesting
/// limit, because level files are input the game does not control.
/// </summary>
internal static class SafeXml
{
    /// <summary>
    /// What the largest map the reader takes may hold: 512 cells a side, every cell written in both tile
    /// layers as CSV (a ten-digit id and its comma) and an element on every cell (Tiled writes one in
    /// about a hundred bytes), with room for the map's head and the elements that carry properties.
    /// </summary>
    public const int MaxFileBytes = LevelFile.MaxCellsPerSide * LevelFile.MaxCellsPerSide * (2 * MaxCsvCellBytes + MaxElementBytes) + MaxHeadBytes;

    private const int MaxCsvCellBytes = 11;
    private const int MaxElementBytes = 160;
    private const int MaxHeadBytes = 1024 * 1024;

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
        XmlNesting.Check(text, settings);
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader, LoadOptions.PreserveWhitespace);
    }

    /// <summary>
    /// The text of a level or tileset file. Devices, pipes and the like report a length of 0 (so does an
    /// empty file, which is no map either) and are refused before they are opened; the read itself stops
    /// at the cap, so a file that grows while it is read cannot fill the memory.
    /// </summary>
    public static string ReadFile(string path)
    {
        // A link's own length is that of the path it holds: measure what it leads to.
        var file = new FileInfo(path);
        var length = (file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length;
        if (length == 0)
        {
            throw new LevelFormatException($"'{Path.GetFileName(path)}' is empty or not a regular file");
        }
        if (length > MaxFileBytes)
        {
            throw new LevelFormatException($"'{Path.GetFileName(path)}' is {length} bytes; the limit is {MaxFileBytes}");
        }
        try
        {
            return CappedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InvalidDataException error)
        {
            throw new LevelFormatException($"'{Path.GetFileName(path)}' grew while it was read: {error.Message}");
        }
    }

    /// <summary>
    /// The full path of a file a level refers to, which must lie in the level's folder or below it: a map
    /// is not allowed to make the game or the tools open anything else. A link placed in that folder is
    /// followed; what it leads to is still read only if it is a regular file, and within the cap.
    /// </summary>
    public static string ResolveInside(string directory, string reference, string what)
    {
        if (reference.Length == 0 || Path.IsPathRooted(reference) || reference.Contains('\0'))
        {
            throw new LevelFormatException($"{what} '{reference}' must be a path relative to the level's folder");
        }
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(folder, reference));
        if (!IsInside(path, folder))
        {
            throw new LevelFormatException($"{what} '{reference}' lies outside the level's folder");
        }
        return path;
    }

    private static bool IsInside(string path, string folder) =>
        path.StartsWith(folder, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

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
