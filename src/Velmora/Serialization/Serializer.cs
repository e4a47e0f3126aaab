using Engine;

namespace Velmora;

/// <summary>Reads XML text assets onto the objects that read themselves from XML.</summary>
public static class Serializer
{
    /// <summary>Far above any dictionary the game ships; anything larger is not a dictionary.</summary>
    public const int MaxDocumentCharacters = 4 * 1024 * 1024;

    /// <summary>
    /// The asset at <paramref name="path"/> read onto a new <typeparamref name="T"/>. Anything that goes
    /// wrong (no asset, malformed or hostile XML, a document that does not fit the type) is logged
    /// and gives a fresh default <typeparamref name="T"/>, so a broken file never stops the game.
    /// </summary>
    public static T XMLDeserializeFromResources<T>(string path) where T : class, IXmlAsset, new()
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            // The resource store has logged that it is missing or unreadable.
            return new T();
        }
        if (text.Length > MaxDocumentCharacters)
        {
            Log.Error($"Serializer: '{path}' holds {text.Length} characters, more than the {MaxDocumentCharacters} allowed; the default is used.");
            return new T();
        }
        try
        {
            var root = MarkupParser.Parse(text);
            var asset = new T();
            asset.ReadXml(root);
            return asset;
        }
        catch (Exception error) when (error is MarkupException or InvalidOperationException)
        {
            Log.Error($"Serializer: '{path}' cannot be read ({error.Message}); the default is used.");
            return new T();
        }
    }
}
