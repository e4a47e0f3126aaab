/*
 * Checks that a FixedJoint carries its connected body along at the offset they had when joined.
 * One test follows the pair in free motion and after release, the other drives the rider into a
 * wall and expects the carrier to stop with it.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_jointed_rider_keeps_its_offset_exactly_until_disconnected()
    {
        using var host = Host();
        var block = Body("block", new Vector2(0.5f, 0.5f), new Vector2(3f, 0f), size: 1f);
        var joint = block.SceneObject.AddComponent<FixedJoint>();
        var hero = Body("hero", new Vector2(0.5f, 1.5f), Vector2.Zero);
        joint.ConnectedBody = hero;

        for (var i = 0; i < 20; i++)
        {
            host.Step(1);
            // Compared without a tolerance after each step, so even rounding drift in the offset
            // fails.
            Assert.Equal(block.Position + new Vector2(0f, 1f), hero.Position);
        }
        Assert.True(block.Position.X > 1.5f);

        joint.ConnectedBody = null;
        var left = hero.Position;
        host.Step(10);

        // The hero has no velocity of its own, so once released it must stay exactly where it was
        // left.
        Assert.Equal(left, hero.Position);
        Assert.True(block.Position.X > left.X + 0.5f);
    }

    [Fact]
    public void A_rider_in_front_of_its_carrier_stops_the_pair_at_the_wall_it_meets()
    {
        using var host = Host();
        Tiles("wall", [new CellPos(6, 0)]);
        var block = Body("block", new Vector2(0.5f, 0.5f), new Vector2(5f, 0f), size: 1f);
        var hero = Body("hero", new Vector2(1.5f, 0.5f), Vector2.Zero);
        var heroLog = hero.Log();
        block.SceneObject.AddComponent<FixedJoint>().ConnectedBody = hero;

        host.Step(60);

        Assert.InRange(hero.BoxOf().Max.X, 6f - 1e-5f, 6f);
        Assert.Equal(hero.Position.X - 1f, block.Position.X, 5);
        // The block's own face ends near 5.05, short of the wall at 6, so only the joint can have
        // stopped it.
        Assert.Equal(Vector2.Zero, block.Velocity);
        Assert.Equal(["begin wall"], heroLog.Entries.Select(e => e[(e.IndexOf(' ') + 1)..]));
    }
}
