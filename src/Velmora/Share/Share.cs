using System.Collections;
using Engine;

namespace Velmora;

/// <summary>
/// Hands a text, or a screenshot of the game with a text, to the platform's share plug-in. The
/// screenshot is written by the host at the end of a frame, so the share waits until the file is
/// there and complete; the copy in the data folder is deleted once the plug-in has taken it. A
/// screenshot that does not come (a failed write, a host that takes none) is given up after
/// <see cref="GiveUpSeconds"/>, with a log line and <see cref="Failed"/>; a new share replaces one
/// still waiting, so waits never pile up.
/// </summary>
public class Share : Behaviour
{
    public const string PictureMimeType = "image/png";
    public const string TextMimeType = "text/html";
    public const string TextChooserTitle = "Select sharing app";

    /// <summary>How often a pending screenshot is looked for, in real seconds.</summary>
    public const float PollSeconds = 0.05f;

    /// <summary>Real seconds a share waits for its screenshot before it gives up.</summary>
    public const float GiveUpSeconds = 5f;

    /// <summary>Authored: the screenshot's file name in the data folder.</summary>
    public string ScreenshotName = "screenshot.png";

    private Routine? waiting;

    /// <summary>Raised after each share with what the platform did with it.</summary>
    public event Action<ShareReceipt>? Shared;

    /// <summary>Raised when a share gave up waiting for its screenshot; nothing was shared.</summary>
    public event Action? Failed;

    public void ShareScreenshotWithText(string text)
    {
        var path = Application.DataFolder + "/" + ScreenshotName;
        if (Application.FileExists(path))
        {
            Application.DeleteFile(path);
        }
        Application.CaptureScreenshot(ScreenshotName);
        StopRoutine(waiting);
        waiting = StartRoutine(DelayedShare(path, text));
    }

    public void ShareText(string text) =>
        Send(text, filePath: null, TextMimeType, chooser: false, TextChooserTitle);

    private IEnumerator DelayedShare(string screenShotPath, string text)
    {
        // Real seconds: a screenshot taken from the pause popup must not wait for the game to resume.
        var poll = new WaitRealSeconds(PollSeconds);
        var deadline = Time.UnscaledElapsed + GiveUpSeconds;
        while (!Application.FileExists(screenShotPath))
        {
            if (Time.UnscaledElapsed >= deadline)
            {
                waiting = null;
                Log.Warning($"Share: the screenshot {ScreenshotName} did not come within {GiveUpSeconds:0} s; nothing was shared.");
                Failed?.Invoke();
                yield break;
            }
            yield return poll;
        }
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        waiting = null;
        Send(text, screenShotPath, PictureMimeType, chooser: true, chooserTitle: string.Empty);
        Application.DeleteFile(screenShotPath);
    }

    private void Send(string text, string? filePath, string mimeType, bool chooser, string chooserTitle)
    {
        if (Application.SharePlugin is not { } plugin)
        {
            Log.Warning("Share: this platform has no way to share.");
            return;
        }
        ShareReceipt receipt;
        try
        {
            receipt = plugin.Share(text, filePath, string.Empty, string.Empty, mimeType, chooser, chooserTitle);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Share failed: {error.Message}");
            return;
        }
        Shared?.Invoke(receipt);
    }
}
