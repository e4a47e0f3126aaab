namespace Engine;

/// <summary>
/// The platform's way of handing a text or a picture to the player's other applications. A phone
/// opens its share sheet; a desktop keeps the picture and puts the text on the clipboard.
/// </summary>
public interface ISharePlugin
{
    /// <summary>Shares; <paramref name="filePath"/> is null for text alone. Returns what the platform did with it.</summary>
    ShareReceipt Share(string body, string? filePath, string url, string subject, string mimeType, bool chooser, string chooserTitle);
}
