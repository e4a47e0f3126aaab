/*
 * Tests the moving effects, TrailRenderer and ParticleBurst, by stepping a HeadlessHost and
 * reading point counts, particle positions and interpolated values. Two of the burst tests also
 * hold the code to an allocation budget: they read the thread's running total of allocated bytes
 * before and after an action and compare the difference. Whatever may allocate without being under
 * test, such as creating objects or growing lists, has to happen before the first reading.
 */
using System.Runtime.InteropServices;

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
        // 0.2 is under MinVertexDistance, so no point is added; at x = 1 the distance from the
        // first point is 1 and the second is dropped.
        trail.Transform.Position = new Vector3(0.2f, 0f, 0f);
        host.Step();
        Assert.Equal(1, trail.PointCount);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        host.Step();
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector2(1f, 0f), trail.GetPoint(1).Position);

        trail.Emitting = false;
        // After two steps the first point is older than 0.25 s, the second only 0.2 s; the next
        // step takes that one to 0.3 and the trail is empty, without bounds.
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
        // Velocity is updated before position: -1 moves the particle to -0.1, then -2 moves it to
        // -0.3. The other order would give -0.1.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(-0.3f, p.Position.Y, 4));
        host.Step(3);
        Assert.False(burst.IsPlaying);

        burst.Play();
        host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(2);
        // Stop drops the flying particles, so Play starts again from 50 in storage that already
        // exists.
        burst.Stop();
        burst.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Overlapping bursts grow the storage once and keep every particle.
        burst.Play();
        Assert.Equal(100, burst.ParticleCount);
    }

    [Fact]
    public void A_burst_holds_particle_storage_only_while_it_plays_and_a_played_out_one_passes_it_on()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        // A big level has a sparkle on every pickup: made and never played, they must cost next to nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var idle = new ParticleBurst[100];
        for (var i = 0; i < idle.Length; i++)
        {
            idle[i] = new ParticleBurst();
        }
        var perBurst = (GC.GetAllocatedBytesForCurrentThread() - before) / idle.Length;
        Assert.True(perBurst < 32 * Marshal.SizeOf<Particle>(), $"an idle burst takes {perBurst} bytes");

        var first = new SceneObject("First").AddComponent<ParticleBurst>();
        var second = new SceneObject("Second").AddComponent<ParticleBurst>();
        first.Lifetime = 0.3f;
        host.Step();
        first.Play();
        // Five steps outlast the 0.3 s lifetime, so first gives its storage back and second, with
        // the same default BurstCount, can take it without allocating.
        host.Step(5);
        Assert.False(first.IsPlaying);

        before = GC.GetAllocatedBytesForCurrentThread();
        second.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(second.BurstCount, second.ParticleCount);

        // Storage reserved ahead: a row of bursts set off one after another, all flying at once, takes none new.
        var row = new ParticleBurst[40];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = new SceneObject($"Row{i}").AddComponent<ParticleBurst>();
        }
        // Called on one burst, yet it serves the whole row, since the storage is shared between
        // bursts.
        row[0].ReserveStorage(row.Length);
        // The renderers' own lists grow once to hold that many flying: bigger bursts, whose storage is of
        // another size, make them grow first.
        var warm = new ParticleBurst[row.Length];
        for (var i = 0; i < warm.Length; i++)
        {
            warm[i] = new SceneObject($"Warm{i}").AddComponent<ParticleBurst>();
            warm[i].BurstCount = 100;
            warm[i].Lifetime = 0.1f;
        }
        host.Step();
        foreach (var each in warm)
        {
            each.Play();
        }
        host.Step(3);
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var each in row)
        {
            each.Play();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(row, each => Assert.True(each.IsPlaying));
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
        // Halfway from white to transparent red, green, blue and alpha have each fallen from 1 to
        // 0.5. Size at three quarters of the life is 1 - 0.75.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), burst.ColorAt(0.5f));
        Assert.Equal(0.25f, burst.SizeAt(0.75f));
    }
}
