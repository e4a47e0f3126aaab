using Engine;

namespace Game;

/// <summary>
/// The chaser's look and sound: a sentry that breathes slowly, a little paler than awake but solid
/// enough to stand out from the navy floor, until it wakes; then a bright spin that turns with each
/// step, a burst and a fade when its pursuit ends, and a looping hum while it chases.
/// </summary>
public sealed class ChaserView : LoopingSoundView
{
    private const float FadeDuration = 0.3f;
    private const float WakeSpinSeconds = 1f;

    /// <summary>The sleeping tint: opaque and light, so the purple sentry reads on the dark floor.</summary>
    public static readonly Color Asleep = new(0.85f, 0.85f, 1f, 1f);

    /// <summary>How much a sleeping chaser swells with each slow breath, and how long one breath in takes.</summary>
    public const float BreathScale = 1.12f;

    public const float BreathSeconds = 0.9f;

    /// <summary>The glow under a sleeping chaser.</summary>
    public static readonly Color SleepGlowTint = new(0.85f, 0.7f, 1f, 1f);

    /// <summary>Authored: the glow under the sleeper, gone once it wakes.</summary>
    public SpriteRenderer? sleepGlow;

    /// <summary>Authored: the chaser's picture; its transform carries the spin.</summary>
    public SpriteRenderer? rend;

    /// <summary>Authored: the burst when the pursuit ends.</summary>
    public ParticleBurst? fx;

    /// <summary>Spins per second while moving.</summary>
    public float rotationSpeed = 2f;

    private bool isChasing;

    public bool IsChasing => isChasing;

    /// <summary>Spins the picture the way a ball rolling in that direction would turn.</summary>
    public Direction Direction
    {
        set
        {
            var angle = value switch
            {
                Direction.Up or Direction.Right => -360f,
                Direction.Down or Direction.Left => 360f,
                _ => 0f,
            };
            if (angle == 0f || rend is null)
            {
                return;
            }
            Spin(rend.Transform, angle, 1f / rotationSpeed);
        }
    }

    protected override bool IsLoopWanted => isChasing;

    public void Activate()
    {
        sleepGlow?.SceneObject.SetActive(false);
        if (rend is not null)
        {
            Tweens.Kill(rend.Transform, complete: false);
            rend.Transform.LocalScale = Vector3.One;
            Tweens.Kill(rend);
            rend.ColorTo(Color.White, FadeDuration);
            Spin(rend.Transform, 360f, WakeSpinSeconds);
        }
        isChasing = true;
        UpdateLoop();
    }

    /// <summary>Ends the look of a pursuit; the object itself stays (it is not the component's removal).</summary>
    public new void Destroy()
    {
        if (rend is not null)
        {
            Tweens.Kill(rend.Transform, complete: true);
            Tweens.Kill(rend);
            rend.ColorTo(Color.Clear, FadeDuration);
        }
        fx?.Play();
        // Heard also off screen: the player learns the chaser is gone.
        if (settings is not null)
        {
            sounds?.PlayOneShot(settings.GetBounceWallSound());
        }
        isChasing = false;
        StopLoop();
    }

    protected override string LoopName(SoundSettings soundSettings) => soundSettings.followerSound;

    protected override void OnStart()
    {
        base.OnStart();
        if (!isChasing && rend is not null)
        {
            rend.Transform.ScaleTo(new Vector3(BreathScale, BreathScale, 1f), BreathSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void Spin(Transform picture, float degrees, float seconds)
    {
        Tweens.Kill(picture);
        picture.RotateBy(degrees, seconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
