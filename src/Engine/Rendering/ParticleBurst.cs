namespace Engine;

/// <summary>
/// Simple CPU particles: <see cref="Play"/> throws out a burst from the object's position in random
/// directions; each particle flies under gravity, changes size and colour over its life and dies. The
/// storage comes from the runtime's pool while particles fly and goes back to it when the last one dies,
/// so steady play allocates nothing per frame and a burst that is not playing holds nothing.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private const int MaxReservedBursts = 256;

    private Particle[] particles = [];
    private int alive;

    public int BurstCount { get; set; } = 20;

    /// <summary>Seconds a particle lives, each one varied by up to <see cref="LifetimeRandomness"/> of it.</summary>
    public float Lifetime { get; set; } = 0.8f;

    public float LifetimeRandomness { get; set; } = 0.25f;

    public float MinSpeed { get; set; } = 1.5f;

    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Side of a particle in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>The image of one particle; none draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keep moving while the game is paused (for effects on pop-ups).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Play a burst as soon as the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => alive > 0;

    public int ParticleCount => alive;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    public float SizeAt(float lifeFraction) => StartSize + (EndSize - StartSize) * lifeFraction;

    public Color ColorAt(float lifeFraction) => Color.Lerp(StartColor, EndColor, lifeFraction);

    /// <summary>Throws out one burst; particles of earlier bursts keep flying.</summary>
    public void Play()
    {
        var burst = Math.Clamp(BurstCount, 0, 10_000);
        if (alive + burst > particles.Length)
        {
            var pool = Runtime.Rendering.ParticleStorage;
            var larger = pool.Rent(Math.Max(alive + burst, particles.Length * 2));
            particles.AsSpan(0, alive).CopyTo(larger);
            GiveBackStorage();
            particles = larger;
        }
        var random = Runtime.Random;
        var origin = Transform.Position.XY();
        for (var i = 0; i < burst; i++)
        {
            var angle = random.Range(0f, 360f);
            var speed = random.Range(MathF.Min(MinSpeed, MaxSpeed), MathF.Max(MinSpeed, MaxSpeed));
            var lifetime = MathF.Max(0.01f, Lifetime * (1f - LifetimeRandomness * random.Value()));
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(speed, 0f).Rotate(angle),
                Lifetime = lifetime,
            };
        }
        NoteChanged();
        NoteSimulating();
    }

    /// <summary>
    /// Makes storage for <paramref name="bursts"/> bursts like this one, flying at once, ready in the
    /// runtime's pool now, so the frames in which that many are set off (a slide through a row of pickups)
    /// allocate nothing. Storage already spare counts.
    /// </summary>
    public void ReserveStorage(int bursts) =>
        Runtime.Rendering.ParticleStorage.Reserve(Math.Clamp(bursts, 0, MaxReservedBursts), Math.Clamp(BurstCount, 0, 10_000));

    /// <summary>Removes every particle at once.</summary>
    public void Stop()
    {
        alive = 0;
        GiveBackStorage();
        NoteChanged();
    }

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        if (alive == 0)
        {
            bounds = default;
            return false;
        }
        var start = particles[0].Position;
        bounds = new WorldRect(start.X, start.Y, start.X, start.Y);
        for (var i = 1; i < alive; i++)
        {
            bounds = bounds.Encapsulate(particles[i].Position);
        }
        bounds = bounds.Expand(MathF.Max(StartSize, EndSize) * 0.5f);
        return true;
    }

    internal override bool NeedsAdvance => alive > 0;

    internal override void Advance(TimeState time)
    {
        var delta = UnscaledTime ? time.UnscaledDelta : time.FrameDelta;
        var gravity = Gravity * delta;
        for (var i = alive - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * delta;
        }
        if (alive == 0)
        {
            GiveBackStorage();
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        alive = 0;
        GiveBackStorage();
        base.OnDestroyed();
    }

    private void GiveBackStorage()
    {
        if (particles.Length > 0)
        {
            Runtime.Rendering.ParticleStorage.Return(particles);
            particles = [];
        }
    }
}
