using Engine;

namespace Game;

/// <summary>The bolt's look: the shaft with its trail in flight, a burst of sparks where it strikes.</summary>
public sealed class BulletView : ViewBehaviour
{
    /// <summary>Authored.</summary>
    public SpriteRenderer? img;

    /// <summary>Authored.</summary>
    public TrailRenderer? trail;

    /// <summary>Authored.</summary>
    public ParticleBurst? explosion;

    public void Shoot()
    {
        explosion?.Stop();
        if (img is not null)
        {
            img.Enabled = true;
        }
        if (trail is not null)
        {
            // A reused bolt starts a new trail at the muzzle, not a streak from where it last struck.
            trail.Clear();
            trail.Emitting = true;
        }
    }

    public void Explode()
    {
        explosion?.Play();
        if (img is not null)
        {
            img.Enabled = false;
        }
        if (trail is not null)
        {
            trail.Emitting = false;
        }
    }
}
