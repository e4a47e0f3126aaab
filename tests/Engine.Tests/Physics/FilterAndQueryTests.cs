/*
 * Checks which colliders the physics world lets meet and which ones its queries return. The tests
 * build a small scene, then either step it and read a contact log, or call OverlapBox,
 * OverlapBoxAll and BoxCast directly with a layer mask. Triggers stay out of the overlap queries
 * unless includeTriggers is set. The theories take their cases from the data members above them,
 * where the text of a change must match a case label in the test's switch.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class FilterAndQueryTests
{
    private const int HeroLayer = 8;
    private const int GhostLayer = 9;
    private const int PickupLayer = 10;

    [Fact]
    public void The_collision_matrix_lets_ignored_layers_pass_through_solids_and_triggers_alike()
    {
        using var host = Host();
        // Set as hero against ghost and read back below as ghost against hero: the matrix is
        // symmetric.
        Engine.Physics.IgnoreLayerCollision(HeroLayer, GhostLayer);
        Tiles("ghost walls", [new CellPos(3, 0)], layer: GhostLayer);
        Box("pickup", new Vector2(5.5f, 0.5f), Vector2.One, trigger: true, layer: GhostLayer);
        Box("coin", new Vector2(7.5f, 0.5f), Vector2.One, trigger: true, layer: PickupLayer);
        var hero = Body("hero", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), layer: HeroLayer);
        var log = hero.Log();

        host.Step(50);

        // 50 steps at 0.2 units take the hero from 0.5 to about 10.5, which it can only reach by
        // passing through the ghost tile at x 3 to 4.
        Assert.True(hero.Position.X > 9f);
        // Cuts the leading step number off each entry, so repeated stays collapse into one and
        // only the order of the first two kinds counts.
        Assert.Equal(["enter coin", "stay coin"], log.Entries.Select(e => e[(e.IndexOf(' ') + 1)..]).Distinct().Take(2));
        Assert.DoesNotContain(log.Entries, e => e.Contains("pickup") || e.Contains("ghost"));
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(GhostLayer, HeroLayer));
        Assert.False(Engine.Physics.GetLayerCollisionMask(HeroLayer).Contains(GhostLayer));
        Assert.True(Engine.Physics.GetLayerCollisionMask(HeroLayer).Contains(PickupLayer));
    }

    [Fact]
    public void Box_overlap_filters_by_mask_and_leaves_triggers_out_unless_asked()
    {
        using var host = Host();
        Tiles("walls", [new CellPos(0, 0), new CellPos(1, 0)], layer: GhostLayer);
        var coin = Box("coin", new Vector2(1.5f, 0.5f), new Vector2(0.5f, 0.5f), trigger: true, layer: PickupLayer);
        var results = new List<Collider>();

        // The coin is the only collider in the mask and it is a trigger, so the count is 0 until
        // triggers are asked for.
        Assert.Equal(0, Engine.Physics.OverlapBoxAll(new Vector2(1.5f, 0.5f), new Vector2(0.2f, 0.2f), LayerMask.Of(PickupLayer), results));
        Assert.Equal(1, Engine.Physics.OverlapBoxAll(new Vector2(1.5f, 0.5f), new Vector2(0.2f, 0.2f), LayerMask.Of(PickupLayer), results, includeTriggers: true));
        Assert.Same(coin, results[0]);
        // The mask admits both, but the coin is left out as a trigger, which leaves the tile
        // covering x 1 to 2.
        Assert.Equal("walls", Engine.Physics.OverlapBox(new Vector2(1.5f, 0.5f), new Vector2(0.2f, 0.2f), LayerMask.Of(GhostLayer, PickupLayer))?.Name);
        // This box starts at x = 2, exactly where the last tile ends; a shared edge is no overlap,
        // even with triggers included.
        Assert.Null(Engine.Physics.OverlapBox(new Vector2(2.5f, 0.5f), Vector2.One, LayerMask.Everything, includeTriggers: true));
    }

    public static TheoryData<string, string[]> ChangesSinceTheStep => new()
    {
        // what changed after the last step, and what a query at (20.5, 20.5) finds, oldest first
        { "nothing", ["old", "young"] },
        { "a static box moved here", ["moved", "old", "young"] },
        { "a body moved here by its transform", ["old", "body", "young"] },
        { "a box was created here", ["old", "young", "new"] },
        { "a box here was disabled", ["young"] },
        { "a box here was moved away", ["young"] },
        { "tiles were set here", ["tiles", "old", "young"] },
    };

    [Theory]
    [MemberData(nameof(ChangesSinceTheStep))]
    public void Box_overlap_sees_colliders_where_they_are_now_in_creation_order(string change, string[] expected)
    {
        using var host = Host();
        // The order of creation from here to "young" is what the expected lists rely on: moved,
        // tiles, old, body, young.
        var moved = Box("moved", new Vector2(-30.5f, 4.5f), Vector2.One);
        var tiles = Tiles("tiles", [new CellPos(-40, -40)]);
        var old = Box("old", new Vector2(20.5f, 20.5f), new Vector2(2f, 2f));
        var body = Body("body", new Vector2(50.5f, 0.5f), Vector2.Zero);
        // 200 boxes far from the query, with centres up to (27, -13), so the query has to pick a
        // few colliders out of many.
        for (var i = 0; i < 200; i++)
        {
            Box("filler", new Vector2(i % 20 * 3f - 30f, i / 20 * 3f - 40f), Vector2.One);
        }
        Box("young", new Vector2(20.5f, 20.5f), Vector2.One);
        host.Step(2);

        // "nothing" has no case and leaves the scene as stepped. No step follows the switch, so
        // the query itself must notice the change.
        switch (change)
        {
            case "a static box moved here":
                moved.Transform.Position = new Vector3(20.2f, 20.5f, 0f);
                break;
            case "a body moved here by its transform":
                body.Transform.Position = new Vector3(20.8f, 20.5f, 0f);
                break;
            case "a box was created here":
                // Covers 20.5 to 21.5 on both axes and so meets the query box, which covers 20.25
                // to 20.75.
                Box("new", new Vector2(21f, 21f), Vector2.One);
                break;
            case "a box here was disabled":
                old.Enabled = false;
                break;
            case "a box here was moved away":
                old.Transform.Position = new Vector3(80f, 80f, 0f);
                break;
            case "tiles were set here":
                tiles.SetTile(new CellPos(20, 20), new Tile("wall"));
                break;
        }
        var results = new List<Collider>();

        Engine.Physics.OverlapBoxAll(new Vector2(20.5f, 20.5f), new Vector2(0.5f, 0.5f), LayerMask.Everything, results);

        Assert.Equal(expected, results.Select(collider => collider.Name));
        // The single-result query must return the oldest match, the same one that heads the full
        // list.
        Assert.Equal(expected[0], Engine.Physics.OverlapBox(new Vector2(20.5f, 20.5f), new Vector2(0.5f, 0.5f), LayerMask.Everything)?.Name);
    }

    public static TheoryData<float, float, float, float, string?, float> Casts => new()
    {
        // direction, distance, layers (0 = everything), expected first hit and the distance travelled to it
        { 1f, 0f, 20f, 0, "wall", 4.05f },
        { 1f, 0f, 3f, 0, null, 0f },
        { 1f, 0f, 20f, HeroLayer, "block", 1.05f },
        { -1f, 0f, 20f, 0, "west", 2.05f },
        { 0f, 1f, 20f, 0, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Box_cast_reports_the_first_solid_on_the_way_with_its_distance_and_normal(float dx, float dy, float distance, float layer, string? expected, float travelled)
    {
        using var host = Host();
        Tiles("wall", [new CellPos(5, 0), new CellPos(5, 1)]);
        Box("block", new Vector2(2.5f, 0.5f), Vector2.One, layer: HeroLayer);
        Box("west", new Vector2(-2.5f, 0.5f), Vector2.One);
        // Overlaps the cast box at its start and lies on layer 0, so a cast that counted triggers
        // would report it first.
        Box("sensor", new Vector2(1.2f, 0.5f), Vector2.One, trigger: true);
        // A 0 selects layer 0 alone, which is why the first cast passes the block on HeroLayer and
        // reaches the wall.
        var mask = layer == 0 ? LayerMask.Of(0) : LayerMask.Of((int)layer);

        var found = Engine.Physics.BoxCast(new Vector2(0.5f, 0.5f), new Vector2(0.9f, 0.9f), new Vector2(dx, dy), distance, mask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(travelled, hit.Distance, 4);
            Assert.Equal(new Vector2(-dx, -dy), hit.Normal);
        }
    }

    [Fact]
    public void Layer_masks_are_bit_sets_and_bad_layers_are_ignored()
    {
        // Bits 0, 3 and 31 give 0x80000009. 40 and -1 must be dropped explicitly, since a C# shift
        // wraps its count: 1 << 40 would set bit 8.
        var mask = LayerMask.Of(0, 3, 31, 40, -1);
        Assert.Equal(unchecked((int)0x80000009), mask.Value);
        Assert.True(mask.Contains(31));
        Assert.False(mask.Contains(40));
        Assert.False(mask.Without(3).Contains(3));
        Assert.True(LayerMask.Nothing.With(5).Contains(5));
    }
}
