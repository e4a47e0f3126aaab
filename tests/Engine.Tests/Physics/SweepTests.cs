/*
 * Checks how moving bodies are stopped by tiles, boxes and each other, and which collision events
 * they get. Each test gives a body a velocity, runs more steps than the trip needs, then reads its
 * bounds, its velocity and its ContactLog. A stopped body must never pass the face it meets and
 * may rest at most about 1e-5 short of it.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class SweepTests
{
    public static TheoryData<float, float> Directions => new() { { 1f, 0f }, { -1f, 0f }, { 0f, 1f }, { 0f, -1f } };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_body_sliding_along_a_corridor_stops_flush_at_the_wall_with_zero_velocity(float dx, float dy)
    {
        using var host = Host();
        var walls = Tiles("walls", Ring(9, 9));
        var hero = Body("hero", new Vector2(4.5f, 4.5f), new Vector2(dx, dy) * 12f);
        var log = hero.Log();

        host.Step(60);

        var box = hero.BoxOf();
        // Mirrors the leading face for negative directions, so that all four cases are measured
        // against 9. Moving left, a Min.X of 0 gives 9.
        var lead = dx > 0 ? box.Max.X : dx < 0 ? 9f - box.Min.X : dy > 0 ? box.Max.Y : 9f - box.Min.Y;
        Assert.InRange(lead, 9f - 1e-5f, 9f);
        Assert.Equal(Vector2.Zero, hero.Velocity);
        // The coordinate across the motion must not change at all, hence no tolerance.
        Assert.Equal(4.5f, dx == 0 ? hero.Position.X : hero.Position.Y);
        // The hero arrives after about 17 of the 60 steps; resting against the wall for the others
        // must add neither a begin nor an end.
        var begin = Assert.Single(log.Begins);
        Assert.Same(walls.GetComponent<TileLayerCollider>(), begin.Collider);
        Assert.Equal(new Vector2(-dx, -dy), begin.Normal);
        Assert.Equal(2, begin.ContactCount);
        Assert.Equal(0, log.Count("end"));
    }

    [Fact]
    public void A_full_cell_body_slides_along_flush_tile_rows_without_catching_on_their_seams()
    {
        using var host = Host();
        Tiles("walls", Ring(20, 1));
        // A size of 1 fills the corridor exactly, so the block touches both tile rows the whole
        // way and passes a seam at every whole x. Its 200 steps would cover 28 units, more than
        // the 19 available.
        var block = Body("block", new Vector2(0.5f, 0.5f), new Vector2(7f, 0f), size: 1f);

        host.Step(200);

        Assert.Equal(19.5f, block.Position.X, 4);
        Assert.Equal(0.5f, block.Position.Y);
    }

    [Fact]
    public void No_speed_from_1_to_100_tunnels_through_a_tile_wall_or_a_thin_box()
    {
        for (var speed = 1; speed <= 100; speed++)
        {
            using var host = Host();
            Tiles("wall", [new CellPos(6, 0)]);
            // The plate is 0.1 thick with its near face at -3. At speed 100 a body moves 2 units a
            // step, twenty times that thickness, so checking end positions alone would miss it.
            Box("plate", new Vector2(-3.05f, 0.5f), new Vector2(0.1f, 1f));
            var right = Body("right", new Vector2(0.5f, 0.5f), new Vector2(speed, 0f));
            var left = Body("left", new Vector2(-0.5f, 0.5f), new Vector2(-speed, 0f));

            // Gives every speed at least 12 units of travel, over twice the 5.05 to the wall:
            // speed 1 gets 610 steps, speed 100 gets 16.
            host.Step(10 + 600 / speed);

            Assert.True(right.BoxOf().Max.X is <= 6f and > 6f - 1e-5f, $"speed {speed}: right body ended at {right.Position}");
            Assert.True(left.BoxOf().Min.X is >= -3f and < -3f + 1e-5f, $"speed {speed}: left body ended at {left.Position}");
        }
    }

    [Fact]
    public void Two_dynamic_bodies_meeting_head_on_both_get_the_begin_with_their_own_normal()
    {
        using var host = Host();
        var a = Body("a", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f));
        var b = Body("b", new Vector2(5.5f, 0.7f), new Vector2(-10f, 0f));
        var logA = a.Log();
        var logB = b.Log();

        host.Step(30);

        var hitA = Assert.Single(logA.Begins);
        var hitB = Assert.Single(logB.Begins);
        Assert.Equal("b", hitA.SceneObject.Name);
        Assert.Equal("a", hitB.SceneObject.Name);
        // Each normal points from the other body towards the one that receives the event, so the
        // two are opposite.
        Assert.Equal(new Vector2(-1f, 0f), hitA.Normal);
        Assert.Equal(new Vector2(1f, 0f), hitB.Normal);
        Assert.Same(b, hitA.Body);
        Assert.Equal(a.BoxOf().Max.X, b.BoxOf().Min.X, 4);
        Assert.False(a.BoxOf().Overlaps(b.BoxOf()));
        // The contact points bound the shared stretch of the faces: y from 0.25 (b's bottom) to 0.95 (a's top).
        Assert.Equal(new Vector2(a.BoxOf().Max.X, 0.25f), hitA.GetContact(0), new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(a.BoxOf().Max.X, 0.95f), hitA.GetContact(1), new Vector2Comparer(1e-4f));
        Assert.Equal(Vector2.Zero, a.Velocity);
        Assert.Equal(Vector2.Zero, b.Velocity);
    }

    [Fact]
    public void A_collision_ends_when_the_bodies_part_and_not_while_one_rests_against_the_other()
    {
        using var host = Host();
        Tiles("wall", [new CellPos(3, 0)]);
        var hero = Body("hero", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f));
        var log = hero.Log();

        host.Step(30);
        // Contact comes after about 11 steps, and the remaining ones at rest log nothing more.
        Assert.Equal(["begin wall"], log.Entries.Select(e => e[(e.IndexOf(' ') + 1)..]));

        hero.Velocity = new Vector2(-10f, 0f);
        host.Step(1);

        Assert.Equal("end wall", log.Entries[^1][(log.Entries[^1].IndexOf(' ') + 1)..]);
        Assert.Equal(1, log.Count("end"));
    }

    [Fact]
    public void A_kinematic_body_moves_through_solids_and_stops_dynamic_bodies_that_run_into_it()
    {
        using var host = Host();
        Tiles("wall", [new CellPos(2, 0)]);
        var platform = Body("platform", new Vector2(0.5f, 0.5f), new Vector2(1f, 0f), size: 1f, type: BodyType.Kinematic);
        var hero = Body("hero", new Vector2(0.5f, 2.5f), new Vector2(0f, -10f));

        host.Step(20);

        Assert.InRange(hero.BoxOf().Min.Y, 1f, 1f + 1e-5f);
        Assert.Equal(Vector2.Zero, hero.Velocity);

        host.Step(40);

        // After 60 steps of 0.02 the platform spans 1.2 to 2.2, already inside the wall at 2, with
        // its velocity untouched.
        Assert.Equal(1.7f, platform.Position.X, 4);
        Assert.Equal(new Vector2(1f, 0f), platform.Velocity);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so only a constant hash ensures that
        /// values counted as equal share one.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
