/*
 * Tests trails and particle bursts: how steps of a headless host add, move and expire their points
 * and particles, and how colour and size follow a particle's life.
 */
namespace Engine.Tests.Rendering;

public class TrailAndParticleTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var trail = new SceneObject("Comet").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.5f;

        host.Step();
        // Moving 0.2 stays under the minimum distance of 0.5, so no point is added; the later move
        // to 1 exceeds it.
        trail.Transform.Position = new Vector3(0.2f, 0f, 0f);
        host.Step();
        Assert.Equal(1, trail.PointCount);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        host.Step();
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector2(1f, 0f), trail.GetPoint(1).Position);

        trail.Emitting = false;
        // After these steps the first point is 0.4 seconds old and gone, the second 0.2 and kept.
        // One more step takes that to 0.3, past the limit of 0.25.
        host.Step(2);
        Assert.Equal(1, trail.PointCount);
        host.Step();
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.TryGetWorldBounds(out _));
    }

    [Fact]
    public void A_burst_flies_under_gravity_dies_after_its_lifetime_and_reuses_its_storage()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var burst = new SceneObject("Sparks").AddComponent<ParticleBurst>();
        burst.BurstCount = 50;
        burst.Lifetime = 0.5f;
        burst.LifetimeRandomness = 0f;
        burst.MinSpeed = burst.MaxSpeed = 0f;
        burst.Gravity = new Vector2(0f, -10f);
        host.Step();

        burst.Play();
        Assert.Equal(50, burst.ParticleCount);
        host.Step(2);
        // Velocity is updated before position: -1 then -2 units a second, moving 0.1 and 0.2 down,
        // which makes -0.3.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(-0.3f, p.Position.Y, 4));
        host.Step(3);
        Assert.False(burst.IsPlaying);

        // Playing and stepping once before the measurement keeps first-use allocations out of it.
        // Stop clears the particles, so the next Play fits into the storage already there.
        burst.Play();
        host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(2);
        burst.Stop();
        burst.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Overlapping bursts grow the storage once and keep every particle.
        burst.Play();
        Assert.Equal(100, burst.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_change_over_a_particles_life()
    {
        using var host = new HeadlessHost();
        var burst = new SceneObject("Sparks").AddComponent<ParticleBurst>();
        burst.StartColor = Color.White;
        burst.EndColor = Color.Red.WithAlpha(0f);
        burst.StartSize = 1f;
        burst.EndSize = 0f;
        // The argument is the share of life gone by. Halfway from white to transparent red, green,
        // blue and alpha are each 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), burst.ColorAt(0.5f));
        Assert.Equal(0.25f, burst.SizeAt(0.75f));
    }
}
