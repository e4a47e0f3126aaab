using Engine;

namespace Game;

/// <summary>
/// The chaser's look and sound: a dim sentry until it wakes, then a bright spin that
/// turns with each step, a burst and a fade when its pursuit ends, and a looping hum while it chases.
/// </summary>
public sealed class ChaserView : LoopingSoundView
{
    private const float FadeDuration = 0.3f;
    private const float WakeSpinSeconds = 1f;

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
        if (rend is not null)
        {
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

    private static void Spin(Transform picture, float degrees, float seconds)
    {
        Tweens.Kill(picture);
        picture.RotateBy(degrees, seconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
