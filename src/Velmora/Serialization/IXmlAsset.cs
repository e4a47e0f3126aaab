namespace Velmora;

/// <summary>
/// An asset that reads itself from XML. The general XML serializer builds its readers through
/// reflection on first use, which cost the game's start more than reading the whole dictionary.
/// </summary>
public interface IXmlAsset
{
    /// <summary>Reads the document's root element onto this object. Unknown elements and attributes are skipped; names are case-sensitive.</summary>
    void ReadXml(MarkupElement root);
}
