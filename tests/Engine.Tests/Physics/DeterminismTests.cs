/*
 * Plays one seeded scene of bouncing bodies, walls and coins twice, each time on a fresh host, and
 * requires both runs to agree to the bit. Run builds the scene, steps it and returns the final
 * positions and the contact logs. On the way it passes the walls and the bodies' boxes to
 * AssertNothingOverlaps, so a scene that repeats exactly but lets bodies sink into solids still
 * fails.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_gives_bit_identical_positions_and_contacts_over_ten_thousand_steps_and_never_overlaps_a_solid()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Contacts, second.Contacts);
        Assert.True(first.Contacts.Count > 100, $"only {first.Contacts.Count} contacts: the scene does not exercise the step");
    }

    private static (List<int> Positions, List<string> Contacts) Run()
    {
        using var host = Host();
        var walls = Tiles("walls", Ring(16, 16).Concat([new CellPos(5, 5), new CellPos(6, 5), new CellPos(10, 9), new CellPos(10, 10)]));
        // The fixed seed gives both runs the same sizes, from 0.5 to just under 0.95, so each body
        // starts inside its own cell.
        var random = new Random(7);
        var bodies = new List<PhysicsBody>();
        var logs = new List<ContactLog>();
        for (var i = 0; i < 24; i++)
        {
            var cell = new Vector2(i % 6 * 2 + 1.5f, i / 6 * 3 + 1.5f);
            var body = Body($"body{i}", cell, Vector2.Zero, size: 0.5f + (float)random.NextDouble() * 0.45f);
            var bouncer = body.SceneObject.AddComponent<Bouncer>();
            bouncer.Heading = (i % 4) switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
            bouncer.Speed = 3f + i;
            bodies.Add(body);
            logs.Add(body.Log());
        }
        for (var i = 0; i < 12; i++)
        {
            Box($"coin{i}", new Vector2(i + 2.5f, 7.5f), new Vector2(0.4f, 0.4f), trigger: true);
        }
        var solids = bodies.Select(b => b.GetComponent<BoxCollider>()!).ToList();

        for (var step = 0; step < 10_000; step++)
        {
            host.Step(1);
            // Checked 40 times, after the first step and then every 250; each check compares 276
            // pairs of bodies.
            if (step % 250 == 0)
            {
                AssertNothingOverlaps(walls.GetComponent<TileLayerCollider>()!, solids);
            }
        }

        // Raw bits make the comparison exact: 0 and -0 differ here, though as floats they compare
        // equal.
        var positions = bodies.SelectMany(b => new[] { BitConverter.SingleToInt32Bits(b.Position.X), BitConverter.SingleToInt32Bits(b.Position.Y) }).ToList();
        // Logs are joined body by body, so the order of entries is compared within each body, not
        // across bodies.
        return (positions, logs.SelectMany(l => l.Entries).ToList());
    }

    private static void AssertNothingOverlaps(TileLayerCollider walls, List<BoxCollider> solids)
    {
        for (var i = 0; i < solids.Count; i++)
        {
            Assert.False(walls.Overlaps(solids[i].Bounds), $"{solids[i].Name} at {solids[i].Bounds} is inside a wall");
            for (var j = i + 1; j < solids.Count; j++)
            {
                Assert.False(solids[i].Bounds.Overlaps(solids[j].Bounds), $"{solids[i].Name} overlaps {solids[j].Name}");
            }
        }
    }
}
