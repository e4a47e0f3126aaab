using System.Xml;

namespace Velmora;

/// <summary>
/// An asset that reads itself from XML. The general XML serializer builds its readers through
/// reflection on first use, which cost the game's start more than reading the whole dictionary.
/// </summary>
public interface IXmlAsset
{
    /// <summary>
    /// Reads the element the reader stands on onto this object and leaves the reader after its end.
    /// Unknown elements and attributes are skipped; names are case-sensitive.
    /// </summary>
    void ReadXml(XmlReader reader);
}
