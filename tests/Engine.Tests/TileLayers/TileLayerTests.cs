/*
 * Tests TileLayer from cell arithmetic to its effect on physics and drawing: rounding, mapping
 * between world and cells, bounds and a collider that follow edits, and the list of layers to
 * draw. The physics test lets a moving body run into a tile, replaces the tile by one farther on
 * and checks where the body stops each time.
 */
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.TileLayers;

public class TileLayerTests
{
    /// <summary>
    /// Halves go to the even neighbour (0.5 to 0, 1.5 to 2), NaN and positive infinity to 0, and
    /// finite values past the int range to its nearest end.
    /// </summary>
    public static TheoryData<float, int> Roundings => new()
    {
        { -0.5f, 0 }, { 0.5f, 0 }, { 1.5f, 2 }, { 2.5f, 2 }, { -1.5f, -2 }, { 2.49f, 2 }, { 2.51f, 3 },
        { float.NaN, 0 }, { float.PositiveInfinity, 0 }, { 1e20f, int.MaxValue }, { -1e20f, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Roundings))]
    public void Rounding_goes_to_the_nearest_integer_with_halves_to_even_and_never_throws(float value, int expected) =>
        Assert.Equal(expected, GridMath.RoundToInt(value));

    [Fact]
    public void A_world_position_maps_to_the_cell_whose_anchor_is_nearest()
    {
        using var host = Host();
        var layer = new SceneObject("road").AddComponent<TileLayer>();

        // The default anchor of 0.5 is subtracted before rounding: 3.47 - 0.5 = 2.97 gives 3, and
        // 7.52 - 0.5 = 7.02 gives 7. With a zero anchor, 7.52 itself rounds to 8.
        Assert.Equal(new CellPos(3, 7), layer.WorldToNearestCell(new Vector3(3.47f, 7.52f, 0f)));
        Assert.Equal(new CellPos(-1, 0), layer.WorldToNearestCell(new Vector3(-0.5f, 0.5f, 0f)));
        // Exactly between two centres: 2.0 - 0.5 = 1.5 rounds to 2, 1.0 - 0.5 = 0.5 rounds to 0.
        Assert.Equal(new CellPos(2, 0), layer.WorldToNearestCell(new Vector3(2f, 1f, 0f)));
        layer.TileAnchor = Vector2.Zero;
        Assert.Equal(new CellPos(3, 8), layer.WorldToNearestCell(new Vector3(3.47f, 7.52f, 0f)));
        Assert.Equal(new Vector3(3f, 8f, 0f), layer.GetCellCenterWorld(new CellPos(3, 8)));
    }

    [Fact]
    public void Cell_bounds_follow_tiles_being_set_and_cleared()
    {
        using var host = Host();
        var layer = new SceneObject("walls").AddComponent<TileLayer>();
        var wall = new Tile("wall") { Color = Color.Red };

        layer.SetTile(new CellPos(-2, 3), wall);
        layer.SetTile(new CellPos(4, -1), wall);
        // The arguments are minimum and size: x from -2 to 4 spans 7 cells, y from -1 to 3 spans
        // 5. Clearing a corner tile shrinks the bounds again.
        Assert.Equal(new CellBounds(-2, -1, 7, 5), layer.CellBounds);

        layer.SetTile(new CellPos(-2, 3), null);
        Assert.Equal(new CellBounds(4, -1, 1, 1), layer.CellBounds);
        Assert.False(layer.HasTile(new CellPos(-2, 3)));
        Assert.Same(wall, layer.GetTile(new CellPos(4, -1)));

        layer.ClearAllTiles();
        Assert.Equal(default, layer.CellBounds);
    }

    [Fact]
    public void The_tile_collider_follows_tiles_set_and_cleared_after_it_was_made()
    {
        using var host = Host();
        var walls = Tiles("walls", [new CellPos(3, 0)]);
        var hero = Body("hero", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f));
        host.Step(20);
        // The hero may stop at most 1e-5 short of the tile's left edge at x = 3, and not inside
        // it.
        Assert.InRange(hero.BoxOf().Max.X, 3f - 1e-5f, 3f);

        walls.SetTile(new CellPos(3, 0), null);
        walls.SetTile(new CellPos(6, 0), new Tile("wall"));
        hero.Velocity = new Vector2(10f, 0f);
        host.Step(30);

        Assert.InRange(hero.BoxOf().Max.X, 6f - 1e-5f, 6f);
    }

    [Fact]
    public void Layers_for_drawing_are_those_of_active_objects_in_creation_order_until_destroyed()
    {
        using var host = new HeadlessHost();
        var first = new SceneObject("First").AddComponent<TileLayer>();
        var hidden = new SceneObject("Hidden").AddComponent<TileLayer>();
        var second = new SceneObject("Second").AddComponent<TileLayer>();
        hidden.SceneObject.SetActive(false);
        var layers = new List<TileLayer>();

        host.Runtime.Rendering.CollectTileLayers(layers);
        Assert.Equal([first, second], layers);

        first.SceneObject.Destroy();
        // Collecting replaces what the list held, and a destroyed layer is missing at once, before
        // the frame ends.
        host.Runtime.Rendering.CollectTileLayers(layers);
        Assert.Equal([second], layers);
        host.Step();
        // Switched on last, hidden still comes before second, since creation decides the order.
        hidden.SceneObject.SetActive(true);
        host.Runtime.Rendering.CollectTileLayers(layers);
        Assert.Equal([hidden, second], layers);
    }
}
