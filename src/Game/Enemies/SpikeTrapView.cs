using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A spike trap part's strike: the spikes show they are coming (ready), strike after a delay (attack),
/// stay up for a while and sink back (idle). A strike under way is never restarted or drawn out.
/// Sounds play at half volume, and only while the part's picture is on screen.
/// </summary>
public sealed class SpikeTrapView : Behaviour, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    public const string StateParameter = "State";
    private const float SoundVolume = 0.5f;

    /// <summary>Authored: its "State" integer mirrors <see cref="State"/>.</summary>
    public Animator? anim;

    /// <summary>Authored: its visibility decides whether the strike is heard.</summary>
    public SpriteRenderer? rend;

    private readonly ReusableWait readyWait = new();
    private readonly ReusableWait attackWait = new();
    private IAudioManager? sounds;
    private SoundSettings? settings;
    private bool isMoving;
    private SpikeTrapState state = SpikeTrapState.IDLE;
    private Routine? strikeRoutine;

    public SpikeTrapState State => state;

    /// <summary>Starts a strike unless one is under way: ready for <paramref name="delay"/> s, then up for <paramref name="time"/> s.</summary>
    public void SetReady(float delay, float time)
    {
        if (isMoving || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        strikeRoutine = StartRoutine(Strike(delay, time));
    }

    /// <summary>Calls a strike off and shows the spikes down at once.</summary>
    public void Stop()
    {
        StopRoutine(strikeRoutine);
        strikeRoutine = null;
        if (SceneObject.ActiveInHierarchy)
        {
            Show(SpikeTrapState.IDLE);
            isMoving = false;
        }
    }

    protected override void OnStart()
    {
        this.SetupService(out sounds);
        this.SetupService(out settings);
    }

    private IEnumerator Strike(float delay, float time)
    {
        isMoving = true;
        Show(SpikeTrapState.READY);
        PlayWhenVisible(settings?.GetSpikesReadySound());
        yield return readyWait.For(delay);
        Show(SpikeTrapState.ATTACK);
        PlayWhenVisible(settings?.GetSpikesAttackSound());
        yield return attackWait.For(time);
        Show(SpikeTrapState.IDLE);
        isMoving = false;
    }

    private void Show(SpikeTrapState shown)
    {
        state = shown;
        anim?.SetInteger(StateParameter, (int)shown);
    }

    private void PlayWhenVisible(string? name)
    {
        if (rend is { IsVisible: true } && name is not null)
        {
            sounds?.PlayOneShot(name, 1f, SoundVolume);
        }
    }
}
