namespace Engine;

/// <summary>What the game may ask of the application around it: the data folder, quitting, screenshots, files.</summary>
public sealed class ApplicationState(string dataFolder, TimeState time)
{
    private readonly Queue<string> screenshotRequests = new();

    /// <summary>The per-user folder for saves, logs and screenshots.</summary>
    public string DataFolder { get; } = Path.GetFullPath(dataFolder);

    public bool QuitRequested { get; private set; }

    /// <summary>The host's way of sharing; null where the platform has none (the headless host).</summary>
    public ISharePlugin? SharePlugin { get; set; }

    /// <summary>The host's clipboard; null where there is none. The headless host may be given one.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>Whether the window has the player's attention; the host writes it, a headless run stays focused.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Fullscreen as the game wants it; the host applies a change and writes back its own toggles.</summary>
    public bool FullScreen { get; set; }

    public int TargetFrameRate
    {
        get => time.TargetFrameRate;
        set => time.TargetFrameRate = value;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Asks the host to write the next drawn frame to a PNG file.</summary>
    public void CaptureScreenshot(string path) => screenshotRequests.Enqueue(Path.GetFullPath(Path.Combine(DataFolder, path)));

    /// <summary>The host takes the next pending screenshot path, if any.</summary>
    public bool TryTakeScreenshotRequest(out string path) => screenshotRequests.TryDequeue(out path!);

    public bool FileExists(string path) => File.Exists(Path.Combine(DataFolder, path));

    public void DeleteFile(string path)
    {
        try
        {
            File.Delete(Path.Combine(DataFolder, path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineRuntime.Current.Log.Warning($"File {path} could not be deleted: {error.Message}");
        }
    }

    /// <summary>
    /// The default data folder: the desktop's per-user application data, or an override; null when the
    /// user has no home to hold it. Nothing is created or checked here: a home that is missing, read-only
    /// or not ours is the caller's clear error, not an exception from the lookup.
    /// </summary>
    public static string? DefaultDataFolder(string applicationName, string overrideVariable)
    {
        var overridden = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local) && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } home)
        {
            local = Path.Combine(home, ".local", "share");
        }
        // A relative answer (HOME set to one) would put the saves wherever the game was started from.
        return string.IsNullOrEmpty(local) || !Path.IsPathRooted(local) ? null : Path.Combine(local, applicationName);
    }
}
