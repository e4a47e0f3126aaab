using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Tells the player, for a few seconds at the top of the screen, where a share went: the folder the
/// screenshot was kept in, and that the text is on the clipboard. It runs in real time, so it also
/// shows over the pause popup.
/// </summary>
public sealed class ShareToast : Behaviour, IRequires<ILanguageManager>
{
    public const float ShownSeconds = 3f;
    private const float FadeSeconds = 0.25f;

    /// <summary>Authored: the share component whose results are shown.</summary>
    public Share? share;

    /// <summary>Authored: the toast's panel, shown only while it has something to say.</summary>
    public CanvasGroup? panel;

    /// <summary>Authored: the toast's text.</summary>
    public Label? text;

    private ILanguageManager? localizer;

    protected override void OnStart()
    {
        this.SetupService(out localizer);
        if (share is not null)
        {
            share.Shared += OnShared;
        }
    }

    protected override void OnDestroyed()
    {
        if (share is not null)
        {
            share.Shared -= OnShared;
        }
    }

    private void OnShared(ShareReceipt receipt)
    {
        var lines = new List<string>(2);
        if (receipt.SavedPicture is { } picture)
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, Localized("Share_Saved"), Shortened(picture)));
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

    private string Localized(string name) => localizer?.GetString(name) ?? name;

    /// <summary>The home folder reads as "~", so the path fits the toast.</summary>
    private static string Shortened(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(home) && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + path[home.Length..]
            : path;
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
