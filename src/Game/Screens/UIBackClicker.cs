using Engine;

namespace Game;

/// <summary>
/// The device's Back key (Escape) as the screen manager's Back; the screen on top decides what it means
/// (with the HUD shown again over the level-start popup, that is the HUD: Back pauses).
/// While an advertisement is showing, Back belongs to it: it closes a skippable one and is otherwise
/// ignored, so the screens under the video never act on it (a revive popup would ask for a second video).
/// </summary>
public class UIBackClicker : Behaviour,
    IRequires<IUIManager<ActivityType>>, IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<IAdOverlay>
{
    private IUIManager<ActivityType>? controller;
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
    private IAdOverlay? adOverlay;

    /// <summary>While false the Back key is ignored; the tutorial holds it off during its lessons.</summary>
    public bool IsEnable { get; set; } = true;

    /// <summary>While set, Back goes here instead of to the screens (a play-test takes it back to the editor).</summary>
    public Action? BackOverride { get; set; }

    protected override void OnStart()
    {
        this.SetupService(out controller);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        this.SetupService(out adOverlay);
    }

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        if (BackOverride is { } takeBack)
        {
            takeBack();
            return;
        }
        if (!IsEnable)
        {
            return;
        }
        if (adOverlay is { IsShowing: true })
        {
            if (adOverlay.CanSkip)
            {
                adOverlay.Skip();
            }
            return;
        }
        sounds.PlayOneShot(settings.tapSound);
        controller?.Back();
    }
}
