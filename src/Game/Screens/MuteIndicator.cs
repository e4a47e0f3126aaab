using Engine;

namespace Game;

/// <summary>
/// A muted-speaker sign at the bottom centre, over every screen, for as long as the game is muted:
/// M mutes from anywhere, and without it the silence would look like a fault.
/// </summary>
public sealed class MuteIndicator : Behaviour, IRequires<IAudioManager>
{
    /// <summary>Authored: the sign, shown only while muted.</summary>
    public SceneObject? sign;

    private IAudioManager? sounds;
    private bool? shown;

    protected override void OnStart() => this.SetupService(out sounds);

    protected override void OnUpdate()
    {
        var muted = sounds?.IsMute ?? false;
        if (muted == shown)
        {
            return;
        }
        shown = muted;
        sign?.SetActive(muted);
    }
}
