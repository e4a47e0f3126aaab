using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A spike trap part's strike: the spikes show they are coming (ready), strike after a delay (attack),
/// stay up for a while and sink back (idle). A strike under way is never restarted or drawn out.
/// At rest the part is armed (the next step on it springs it again), and it glows a slow warning red
/// so it never reads as a plain grate. Sounds play at half volume, and only while the part's picture
/// is on screen.
/// </summary>
public sealed class SpikeTrapView : Behaviour, IRequires<IAudioManager>, IRequires<SoundSettings>
{
    public const string StateParameter = "State";
    private const float SoundVolume = 0.5f;

    /// <summary>The far end of the armed glow, and how long one way of it takes.</summary>
    public static readonly Color ArmedTint = new(1f, 0.45f, 0.4f, 1f);

    public const float ArmedGlowSeconds = 0.8f;

    /// <summary>Authored: its "State" integer mirrors <see cref="State"/>.</summary>
    public Animator? anim;

    /// <summary>Authored: its visibility decides whether the strike is heard.</summary>
    public SpriteRenderer? rend;

    private readonly ReusableWait readyWait = new();
    private readonly ReusableWait attackWait = new();
    private IAudioManager sounds = null!;
    private SoundSettings settings = null!;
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
        this.RequireService(out sounds);
        this.RequireService(out settings);
        Show(state);
    }

    private IEnumerator Strike(float delay, float time)
    {
        isMoving = true;
        Show(SpikeTrapState.READY);
        PlayWhenVisible(settings.GetSpikesReadySound());
        yield return readyWait.For(delay);
        Show(SpikeTrapState.ATTACK);
        PlayWhenVisible(settings.GetSpikesAttackSound());
        yield return attackWait.For(time);
        Show(SpikeTrapState.IDLE);
        isMoving = false;
    }

    private void Show(SpikeTrapState shown)
    {
        state = shown;
        anim?.SetInteger(StateParameter, (int)shown);
        if (rend is null)
        {
            return;
        }
        Tweens.Kill(rend);
        rend.Color = Color.White;
        if (shown == SpikeTrapState.IDLE)
        {
            rend.ColorTo(ArmedTint, ArmedGlowSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void PlayWhenVisible(string? name)
    {
        if (rend is { IsVisible: true } && name is not null)
        {
            sounds.PlayOneShot(name, 1f, SoundVolume);
        }
    }
}
