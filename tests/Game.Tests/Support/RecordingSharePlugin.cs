using Engine;

namespace Game.Tests.Support;

/// <summary>Keeps every share call's arguments, and whether the shared file was still there when it came.</summary>
public sealed class RecordingSharePlugin : ISharePlugin
{
    public List<(string Body, string? FilePath, string Url, string Subject, string MimeType, bool Chooser, string ChooserTitle, bool FileThere)> Calls { get; } = new();

    public ShareReceipt Share(string body, string? filePath, string url, string subject, string mimeType, bool chooser, string chooserTitle)
    {
        Calls.Add((body, filePath, url, subject, mimeType, chooser, chooserTitle, filePath is not null && File.Exists(filePath)));
        return new ShareReceipt(body.Length > 0, filePath);
    }
}
