using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// Sharing the way a desktop does it: no share sheet, so a shared text goes to the clipboard and a
/// shared screenshot is kept in the player's pictures folder, where it is easy to find and send on.
/// </summary>
public sealed class DesktopSharePlugin(string picturesFolder, DebugLog log) : ISharePlugin
{
    public const string FolderName = "Maze Glide";

    public string PicturesFolder { get; } = picturesFolder;

    /// <summary>The platform's pictures folder (XDG_PICTURES_DIR on Linux), with a folder of the game's own.</summary>
    public static string DefaultPicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
        {
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
        return Path.Combine(pictures, FolderName);
    }

    public ShareReceipt Share(string body, string? filePath, string url, string subject, string mimeType, bool chooser, string chooserTitle)
    {
        var saved = filePath is null ? null : KeepPicture(filePath);
        var copied = !string.IsNullOrEmpty(body) && CopyText(body);
        return new ShareReceipt(copied, saved);
    }

    private string? KeepPicture(string filePath)
    {
        try
        {
            Directory.CreateDirectory(PicturesFolder);
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
            var target = Path.Combine(PicturesFolder, $"{FolderName} {stamp}.png");
            for (var copy = 2; File.Exists(target); copy++)
            {
                target = Path.Combine(PicturesFolder, $"{FolderName} {stamp} ({copy}).png");
            }
            // The picture comes from the data folder, where a pipe under its name would block the copy.
            FileKind.RequireRegularFile(filePath);
            File.Copy(filePath, target);
            log.Info($"Screenshot kept as {target}");
            return target;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be kept in {PicturesFolder}: {error.Message}");
            return null;
        }
    }

    private bool CopyText(string body)
    {
        if (SdlClipboard.TrySetText(body))
        {
            return true;
        }
        log.Warning("The shared text could not be put on the clipboard.");
        return false;
    }
}
