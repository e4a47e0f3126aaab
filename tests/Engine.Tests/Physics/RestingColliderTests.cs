/*
 * Lets two colliders come to rest, changes one thing about them and checks what the next step
 * reports. Each theory runs steps 1 and 2, applies the change named by its data row, runs steps 3
 * and 4 and compares only the entries of those last two. Log entries read as step number, event
 * and the other collider's name, so the change must show up in step 3. The last test checks the
 * order in which old and new pairs are reported.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

/// <summary>
/// A step judges afresh only the colliders that can have changed; these are the changes to a pair of
/// colliders at rest that it must still notice, each by its own road (transform, size, kind, layer,
/// matrix, body, tiles).
/// </summary>
public class RestingColliderTests
{
    /// <summary>
    /// Start positions for the later box: Apart puts it at x 5 to 6, Overlapping at 0.2 to 1.2,
    /// where it covers part of the earlier box at 0 to 1.
    /// </summary>
    private const int Apart = 0;
    private const int Overlapping = 1;

    public static TheoryData<string, int, string[]> Changes => new()
    {
        { "nothing changes", Overlapping, ["3 stay later", "4 stay later"] },
        { "the later one is moved onto it", Apart, ["3 enter later", "3 stay later", "4 stay later"] },
        { "the later one's parent is moved", Apart, ["3 enter later", "3 stay later", "4 stay later"] },
        { "the earlier one is moved onto the later", Apart, ["3 enter later", "3 stay later", "4 stay later"] },
        { "the later one grows", Apart, ["3 enter later", "3 stay later", "4 stay later"] },
        { "the later one's offset reaches it", Apart, ["3 enter later", "3 stay later", "4 stay later"] },
        { "the later one is moved away", Overlapping, ["3 exit later"] },
        { "both turn solid", Overlapping, ["3 exit later"] },
        { "the later one moves to a layer it does not touch", Overlapping, ["3 exit later"] },
        { "the matrix stops their layers touching", Overlapping, ["3 exit later"] },
        { "the later one's parent gets a moving body", Overlapping, ["3 exit later"] },
        { "the later one is put under a moving body", Overlapping, ["3 exit later"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_pair_at_rest_is_judged_at_the_next_step(string change, int start, string[] expected)
    {
        using var host = Host();
        var earlier = Box("earlier", new Vector2(0.5f, 0.5f), Vector2.One, trigger: true);
        // Only the earlier box logs, so each event of the pair appears once and names the later
        // one.
        var log = earlier.Log();
        var holder = new SceneObject("holder");
        var later = Box("later", new Vector2(start == Overlapping ? 0.7f : 5.5f, 0.5f), Vector2.One, trigger: true);
        // Done before the first steps, so that moving the holder or giving it a body later reaches
        // the box only through its parent.
        later.Transform.SetParent(holder.Transform);
        // Sets up the layer case below: moving the later box to layer 5 is then enough to part the
        // pair.
        Engine.Physics.IgnoreLayerCollision(0, 5);
        host.Step(2);

        switch (change)
        {
            case "the later one is moved onto it":
                later.Transform.Position = new Vector3(0.7f, 0.5f, 0f);
                break;
            case "the later one's parent is moved":
                // Shifts the child from 5.5 to 0.7 without touching its own transform.
                holder.Transform.Position = new Vector3(-4.8f, 0f, 0f);
                break;
            case "the earlier one is moved onto the later":
                earlier.Transform.Position = new Vector3(5.3f, 0.5f, 0f);
                break;
            case "the later one grows":
                // Grown around its centre at 5.5, the box spans 0.25 to 10.75 and so reaches the
                // earlier one, which ends at 1.
                later.Size = new Vector2(10.5f, 1f);
                break;
            case "the later one's offset reaches it":
                later.Offset = new Vector2(-4.8f, 0f);
                break;
            case "the later one is moved away":
                later.Transform.Position = new Vector3(5.5f, 0.5f, 0f);
                break;
            case "both turn solid":
                // With no trigger left in the pair, the trigger contact ends although the boxes
                // still overlap.
                earlier.IsTrigger = false;
                later.IsTrigger = false;
                break;
            case "the later one moves to a layer it does not touch":
                later.SceneObject.Layer = 5;
                break;
            case "the matrix stops their layers touching":
                // Both boxes are on layer 0, so the pair to switch off is layer 0 with itself.
                Engine.Physics.IgnoreLayerCollision(0, 0);
                break;
            case "the later one's parent gets a moving body":
                // 100 units a second is 2 units a step, which lifts the one-unit box clear of the
                // other within step 3.
                holder.AddComponent<PhysicsBody>().Velocity = new Vector2(0f, 100f);
                break;
            case "the later one is put under a moving body":
                var carrier = new SceneObject("carrier");
                carrier.AddComponent<PhysicsBody>().Velocity = new Vector2(0f, 100f);
                later.Transform.SetParent(carrier.Transform);
                break;
        }
        host.Step(2);

        // Testing the first character is enough because only four steps run; a step 30 or 40 would
        // match as well.
        Assert.Equal(expected, log.Entries.Where(entry => entry[0] is '3' or '4'));
    }

    public static TheoryData<string, string[]> TileChanges => new()
    {
        { "a tile is put under it", ["3 enter walls", "3 stay walls", "4 stay walls"] },
        { "the tile under it is taken away", ["3 exit walls"] },
        { "the layer is moved under it", ["3 enter walls", "3 stay walls", "4 stay walls"] },
    };

    [Theory]
    [MemberData(nameof(TileChanges))]
    public void A_tile_change_under_a_trigger_at_rest_is_judged_at_the_next_step(string change, string[] expected)
    {
        using var host = Host();
        var startsCovered = change == "the tile under it is taken away";
        // The zone covers 0.2 to 0.8, inside cell (0, 0). The uncovered start puts the only tile
        // at cell 8, so moving the layer by -8 brings it under the zone.
        var walls = Tiles("walls", startsCovered ? [new CellPos(0, 0)] : [new CellPos(8, 0)]);
        var zone = Box("zone", new Vector2(0.5f, 0.5f), new Vector2(0.6f, 0.6f), trigger: true);
        var log = zone.Log();
        host.Step(2);

        switch (change)
        {
            case "a tile is put under it":
                walls.SetTile(new CellPos(0, 0), new Tile("wall"));
                break;
            case "the tile under it is taken away":
                walls.SetTile(new CellPos(0, 0), null);
                break;
            case "the layer is moved under it":
                walls.Transform.Position = new Vector3(-8f, 0f, 0f);
                break;
        }
        host.Step(2);

        Assert.Equal(expected, log.Entries.Where(entry => entry[0] is '3' or '4'));
    }

    [Fact]
    public void Pairs_at_rest_and_pairs_just_met_are_reported_together_in_creation_order()
    {
        using var host = Host();
        var journal = new List<string>();
        // All three logs write into one list, which makes the order across objects visible. Only
        // a, c and e log, so each pair is written once.
        ContactLog Shared(Component component) => component.SceneObject.AddComponent(new ContactLog { Entries = journal });
        Shared(Box("a", new Vector2(0.5f, 0.5f), Vector2.One, trigger: true));
        var b = Box("b", new Vector2(0.5f, 9.5f), Vector2.One, trigger: true);
        Shared(Box("c", new Vector2(5.5f, 0.5f), Vector2.One, trigger: true));
        var d = Box("d", new Vector2(5.5f, 9.5f), Vector2.One, trigger: true);
        Shared(Box("e", new Vector2(10.5f, 0.5f), Vector2.One, trigger: true));
        Box("f", new Vector2(10.7f, 0.5f), Vector2.One, trigger: true);
        host.Step(2);
        // Drops the enter and stays of e and f, the one pair that overlaps from the start; in step
        // 3 it must add only a stay.
        journal.Clear();

        // Moved in the other order than they were made: the later pair changes first.
        d.Transform.Position = new Vector3(5.7f, 0.5f, 0f);
        b.Transform.Position = new Vector3(0.7f, 0.5f, 0f);
        host.Step(1);

        Assert.Equal(["3 enter b", "3 stay b", "3 enter d", "3 stay d", "3 stay f"], journal);
    }
}
