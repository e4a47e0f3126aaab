using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Draws the advertisement the local ad service is showing: a full-screen dim that takes every touch,
/// the seconds left, a progress bar, and, for a placement the player may close early, a close button
/// that skips it. Its object stays active; only the content comes and goes with the advertisement.
/// </summary>
public class AdOverlayView : Behaviour, IRequires<IAdOverlay>
{
    /// <summary>Authored: everything drawn while an advertisement is showing.</summary>
    public SceneObject? content;

    /// <summary>Authored: whole seconds left.</summary>
    public Label? timeText;

    /// <summary>Authored: a horizontally filled image; its fill is the part watched.</summary>
    public Image? progressFill;

    /// <summary>Authored: shown only for a placement that can be skipped.</summary>
    public SceneObject? closeButton;

    private readonly Action<bool> onShowingChanged;
    private IAdOverlay? overlay;
    private int shownSeconds = -1;

    public AdOverlayView() => onShowingChanged = OnShowingChanged;

    /// <summary>The close button's handler.</summary>
    public void OnCloseClick() => overlay?.Skip();

    protected override void OnStart()
    {
        this.SetupService(out overlay);
        if (overlay is null)
        {
            Log.Warning("AdOverlayView: no ad overlay service; advertisements are not drawn.");
            content?.SetActive(false);
            return;
        }
        overlay.OnShowingChanged += onShowingChanged;
        OnShowingChanged(overlay.IsShowing);
    }

    protected override void OnUpdate() => Refresh();

    protected override void OnDestroyed()
    {
        if (overlay is not null)
        {
            overlay.OnShowingChanged -= onShowingChanged;
        }
    }

    private void Refresh()
    {
        if (overlay is null || !overlay.IsShowing)
        {
            return;
        }
        if (progressFill is not null)
        {
            progressFill.FillAmount = overlay.Progress;
        }
        // Written only when the number changes, so the text is not rebuilt every frame.
        var seconds = (int)MathF.Ceiling(overlay.TimeLeft);
        if (seconds != shownSeconds && timeText is not null)
        {
            shownSeconds = seconds;
            timeText.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnShowingChanged(bool isShowing)
    {
        content?.SetActive(isShowing);
        shownSeconds = -1;
        if (!isShowing || overlay is null)
        {
            return;
        }
        closeButton?.SetActive(overlay.CanSkip);
        Refresh();
    }
}
