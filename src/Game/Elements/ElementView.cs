
namespace Game;

/// <summary>
/// The look of a level element that also makes sounds: it takes the audio manager and the sound
/// settings when first enabled, and plays a clip only while the element is on screen.
/// </summary>
public abstract class ElementView : ViewBehaviour, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    protected IAudioManager sounds = null!;
    protected SoundSettings settings = null!;

    protected override void OnEnabled()
    {
        if (sounds is null)
        {
            this.RequireService(out sounds);
            this.RequireService(out settings);
        }
    }

    /// <summary>
    /// Plays the clip that <paramref name="pick"/> names, only if the element can be seen. The settings
    /// are asked only then, so an unseen element does not use up a throttled sound's turn.
    /// </summary>
    protected void PlayWhenVisible(Func<SoundSettings, string> pick)
    {
        if (isVisible)
        {
            sounds.PlayOneShot(pick(settings));
        }
    }
}
