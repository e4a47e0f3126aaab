using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Tells the player, for a few seconds at the top of the screen, where a share went: the folder the
/// screenshot was kept in, and that the text is on the clipboard, or that the share came to nothing.
/// It runs in real time, so it also shows over the pause popup.
/// </summary>
public sealed class ShareToast : Behaviour, IRequires<ILanguageManager>
{
    public const float ShownSeconds = 3f;

    /// <summary>What one line of the toast holds at its text size.</summary>
    public const int MaxPathCharacters = 40;
    private const float FadeSeconds = 0.25f;

    /// <summary>Authored: the share component whose results are shown.</summary>
    public Share? share;

    /// <summary>Authored: the toast's panel, shown only while it has something to say.</summary>
    public CanvasGroup? panel;

    /// <summary>Authored: the toast's text.</summary>
    public Label? text;

    private ILanguageManager localizer = null!;

    protected override void OnStart()
    {
        this.RequireService(out localizer);
        if (share is not null)
        {
            share.Shared += OnShared;
            share.Failed += OnFailed;
        }
    }

    protected override void OnDestroyed()
    {
        if (share is not null)
        {
            share.Shared -= OnShared;
            share.Failed -= OnFailed;
        }
    }

    private void OnShared(ShareReceipt receipt)
    {
        var lines = new List<string>(2);
        if (receipt.SavedPicture is { } picture)
        {
            // The folder on a line of its own, where the player looks for it: a path is not broken mid-word.
            lines.Add(string.Format(CultureInfo.InvariantCulture, Localized("Share_Saved"), "\n" + FolderLine(picture, MaxPathCharacters)));
        }
        if (receipt.CopiedText)
        {
            lines.Add(Localized("Share_Copied"));
        }
        if (lines.Count > 0)
        {
            Show(string.Join('\n', lines));
        }
    }

    private void OnFailed() => Show(Localized("Share_Failed"));

    private string Localized(string name) => localizer.GetString(name) ?? name;

    /// <summary>
    /// The folder a picture was kept in, the home folder read as "~"; one too long for a line of the
    /// toast keeps its end (the folders nearest the picture), from a separator, after an ellipsis.
    /// </summary>
    public static string FolderLine(string picture, int maxCharacters)
    {
        var folder = Path.GetDirectoryName(picture) ?? picture;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            folder = "~" + folder[home.Length..];
        }
        if (folder.Length <= maxCharacters)
        {
            return folder;
        }
        var tail = folder[^(maxCharacters - 1)..];
        var separator = tail.IndexOf(Path.DirectorySeparatorChar);
        return "\u2026" + (separator >= 0 ? tail[separator..] : tail);
    }

    private void Show(string message)
    {
        if (panel is null || text is null)
        {
            return;
        }
        text.Text = message;
        Tweens.Kill(panel);
        panel.SceneObject.SetActive(true);
        panel.Alpha = 0f;
        var toast = Tweens.Sequence()
            .Append(panel.FadeTo(1f, FadeSeconds))
            .AppendInterval(ShownSeconds)
            .Append(panel.FadeTo(0f, FadeSeconds))
            .AppendCallback(() => panel.SceneObject.SetActive(false));
        toast.SetUpdate(true);
        toast.SetTarget(panel);
    }
}
