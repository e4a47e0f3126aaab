/*
 * Checks when trigger contacts are entered, stayed in and exited, and who is told. The tests place
 * a trigger, move something through it or change it between steps, then compare ContactLog entries
 * made of step number, event and the other collider's name. An enter comes with a stay in the same
 * step, and an exit comes once the overlap has ended or a collider has left play. SolidifyOnExit
 * shows a callback changing its own collider.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_trigger_crossed_within_one_step_is_entered_stayed_in_and_exited_in_that_step_on_both_sides()
    {
        using var host = Host();
        var pickup = Box("pickup", new Vector2(3.5f, 0.5f), new Vector2(0.3f, 0.3f), trigger: true);
        var pickupLog = pickup.Log();
        // 100 units a second: the box jumps two units a step, from 2.5 to 4.5, clean over the pickup.
        var hero = Body("hero", new Vector2(0.5f, 0.5f), new Vector2(100f, 0f));
        var heroLog = hero.Log();

        host.Step(3);

        // At the ends of steps 1 and 2 the hero spans 2.05 to 2.95 and 4.05 to 4.95, clear of the
        // pickup at 3.35 to 3.65 both times, so only the path between them can produce these
        // events.
        Assert.Equal(["2 enter pickup", "2 stay pickup", "2 exit pickup"], heroLog.Entries);
        Assert.Equal(["2 enter hero", "2 stay hero", "2 exit hero"], pickupLog.Entries);
    }

    [Fact]
    public void Stay_comes_in_the_enter_step_and_every_step_after_until_the_exit()
    {
        using var host = Host();
        var zone = Box("zone", new Vector2(2.5f, 0.5f), new Vector2(1f, 1f), trigger: true);
        // 0.1 units a step: the right edge touches 2.0 at step 10 and crosses it at step 11; the left edge reaches 3.0 at step 29.
        var hero = Body("hero", new Vector2(0.55f, 0.5f), new Vector2(5f, 0f));
        var log = hero.Log();

        host.Step(60);

        Assert.Equal(["11 enter zone", "11 stay zone"], log.Entries.Take(2));
        var stays = log.Entries.Where(e => e.EndsWith("stay zone", StringComparison.Ordinal)).ToList();
        var exit = Assert.Single(log.Entries, e => e.EndsWith("exit zone", StringComparison.Ordinal));
        Assert.Equal("29 exit zone", exit);
        // Steps 11 to 28 make 18 stays; the exit step 29 has none.
        Assert.Equal(18, stays.Count);
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void Boxes_that_only_share_an_edge_or_a_corner_never_overlap()
    {
        using var host = Host();
        var here = Box("here", new Vector2(3.5f, 0.5f), new Vector2(1f, 1f), trigger: true);
        Box("east", new Vector2(4.5f, 0.5f), new Vector2(1f, 1f));
        Box("corner", new Vector2(4.5f, 1.5f), new Vector2(1f, 1f));
        Tiles("north", [new CellPos(3, 1)]);
        var log = here.Log();

        host.Step(5);

        Assert.Empty(log.Entries);
        // The query box begins at x = 5, where "east" ends, so queries treat a shared edge as the
        // contacts do.
        Assert.Null(Engine.Physics.OverlapBox(new Vector2(5.5f, 0.5f), Vector2.One, LayerMask.Everything, includeTriggers: true));
    }

    [Fact]
    public void A_tile_layer_trigger_counts_as_one_collider_however_many_tiles_are_crossed()
    {
        using var host = Host();
        // Two runs of tiles, x 0 to 4 and 8 to 11, with a gap wider than the bolt: one enter and
        // one exit for each run, none at the seams between tiles.
        var cells = Enumerable.Range(0, 4).Select(x => new CellPos(x, 0)).Concat(Enumerable.Range(8, 3).Select(x => new CellPos(x, 0)));
        Tiles("walls", cells, trigger: true);
        var bolt = Body("bolt", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), size: 0.5f);
        var log = bolt.Log();

        host.Step(60);

        Assert.Equal(2, log.Count("enter"));
        Assert.Equal(2, log.Count("exit"));
        // The bolt starts on a tile, so the first enter comes in step 1 without any crossing.
        Assert.Equal(["1 enter walls", "1 stay walls"], log.Entries.Take(2));
    }

    [Fact]
    public void A_collider_without_a_body_moved_by_its_transform_meets_a_resting_body()
    {
        using var host = Host();
        var chaser = Box("chaser", new Vector2(0.5f, 0.5f), new Vector2(0.8f, 0.8f), trigger: true);
        var log = chaser.Log();
        Body("hero", new Vector2(3.5f, 0.5f), Vector2.Zero);

        host.Step(2);
        // Moves the chaser to 2.5 to 3.3, over the hero's left edge at 3.05. Neither has a
        // velocity, so the changed transform alone must bring the contact.
        chaser.Transform.Position = new Vector3(2.9f, 0.5f, 0f);
        host.Step(1);

        Assert.Equal(["3 enter hero", "3 stay hero"], log.Entries);
    }

    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object", "body not simulated" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Taking_a_collider_out_of_play_ends_its_contacts_with_an_exit_at_the_next_step(string removal)
    {
        using var host = Host();
        var zone = Box("zone", new Vector2(0.5f, 0.5f), new Vector2(3f, 3f), trigger: true);
        // The log sits on the zone, which stays in play, so it can still record the exit of a hero
        // that is gone.
        var zoneLog = zone.Log();
        var hero = Body("hero", new Vector2(0.5f, 0.5f), Vector2.Zero);
        host.Step(2);

        switch (removal)
        {
            case "disable collider":
                hero.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                hero.SceneObject.SetActive(false);
                break;
            case "destroy object":
                hero.SceneObject.Destroy();
                break;
            // Stands for "body not simulated": the collider stays enabled, but its body no longer
            // takes part.
            default:
                hero.Simulated = false;
                break;
        }
        host.Step(2);

        // Destruction waits for the end of the frame, so the destroyed hero is still there for one more step.
        string[] expected = removal == "destroy object"
            ? ["1 enter hero", "1 stay hero", "2 stay hero", "3 stay hero", "4 exit hero"]
            : ["1 enter hero", "1 stay hero", "2 stay hero", "3 exit hero"];
        Assert.Equal(expected, zoneLog.Entries);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_callbacks_but_the_others_on_its_object_do()
    {
        using var host = Host();
        var zone = Box("zone", new Vector2(0.5f, 0.5f), new Vector2(3f, 3f), trigger: true);
        var muted = zone.Log();
        var heard = zone.Log();
        // Switches off the listener that was added first, so the second must be reached past a
        // disabled one.
        muted.Enabled = false;
        Body("hero", new Vector2(0.5f, 0.5f), Vector2.Zero);

        host.Step(1);

        Assert.Empty(muted.Entries);
        Assert.Equal(["1 enter hero", "1 stay hero"], heard.Entries);
    }

    [Fact]
    public void A_trigger_made_solid_on_exit_stops_the_body_from_the_next_step()
    {
        using var host = Host();
        Tiles("walls", Ring(10, 1));
        var ghost = Box("ghost", new Vector2(5.5f, 0.5f), Vector2.One, trigger: true);
        ghost.SceneObject.AddComponent<SolidifyOnExit>();
        var hero = Body("hero", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f));

        host.Step(60);
        // By now the hero has crossed the ghost at 5 to 6 and rests at the far wall, so the exit
        // has already fired.
        Assert.InRange(hero.BoxOf().Max.X, 10f - 1e-5f, 10f);
        hero.Velocity = new Vector2(-10f, 0f);
        host.Step(60);

        // On the way back the ghost's right face at 6 holds the hero, which had passed through the
        // same box going out.
        Assert.InRange(hero.BoxOf().Min.X, 6f, 6f + 1e-5f);
        Assert.False(ghost.IsTrigger);
    }

    /// <summary>
    /// Waits for the exit because at that point the other collider has left the box; turned solid
    /// any earlier, it would close around a body still inside. Nothing turns it back into a
    /// trigger.
    /// </summary>
    private sealed class SolidifyOnExit : Behaviour
    {
        protected internal override void OnTriggerExit(Collider other) => GetComponent<Collider>()!.IsTrigger = false;
    }
}
