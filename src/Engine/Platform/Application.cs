/*
 * Forwards each call to the current runtime's ApplicationState and keeps no state of its own.
 */
namespace Engine;

/// <summary>Ambient access to the current runtime's application services.</summary>
public static class Application
{
    /// <summary>
    /// Looked up on every access, not cached, so a change of current runtime takes effect at once.
    /// </summary>
    private static ApplicationState State => EngineRuntime.Current.Application;

    public static string DataFolder => State.DataFolder;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static ISharePlugin? SharePlugin => State.SharePlugin;

    public static IClipboard? Clipboard => State.Clipboard;

    public static bool HasFocus => State.HasFocus;

    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    /// <summary>
    /// Only sets a flag, so the calling code runs on after it.
    /// </summary>
    public static void Quit() => State.Quit();

    /// <summary>
    /// Queues the path, resolved against DataFolder; the file is not yet written on return.
    /// </summary>
    public static void CaptureScreenshot(string path) => State.CaptureScreenshot(path);

    public static bool FileExists(string path) => State.FileExists(path);

    /// <summary>
    /// IO and access failures are logged as warnings, not thrown.
    /// </summary>
    public static void DeleteFile(string path) => State.DeleteFile(path);
}
