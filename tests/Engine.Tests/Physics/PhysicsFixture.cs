/*
 * Builds the hosts, bodies, boxes and tile layers that the physics tests share, and gives them
 * short ways to log contacts and read bounds. A test calls Host first, adds objects, then steps
 * the host. At 0.02 seconds a step, a speed of 10 moves a body 0.2 units each step.
 */
namespace Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: one frame is exactly one physics step.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new() { FrameDelta = 0.02f };

    /// <summary>
    /// The default size of 0.9 leaves 0.05 free on each side of a body centred in a one-unit cell.
    /// </summary>
    public static PhysicsBody Body(string name, Vector2 position, Vector2 velocity, float size = 0.9f, int layer = 0, BodyType type = BodyType.Dynamic)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position.ToVector3();
        var body = sceneObject.AddComponent<PhysicsBody>();
        body.Type = type;
        body.Velocity = velocity;
        sceneObject.AddComponent<BoxCollider>().Size = new Vector2(size);
        return body;
    }

    public static BoxCollider Box(string name, Vector2 center, Vector2 size, bool trigger = false, int layer = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = center.ToVector3();
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A tile layer with a collider, a tile in each listed cell.</summary>
    public static TileLayer Tiles(string name, IEnumerable<CellPos> cells, bool trigger = false, int layer = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        var tiles = sceneObject.AddComponent<TileLayer>();
        var wall = new Tile("wall");
        foreach (var cell in cells)
        {
            tiles.SetTile(cell, wall);
        }
        sceneObject.AddComponent<TileLayerCollider>().IsTrigger = trigger;
        return tiles;
    }

    /// <summary>The ring of cells around the room [0, width) x [0, height).</summary>
    public static IEnumerable<CellPos> Ring(int width, int height)
    {
        // Runs from -1 to width inclusive, so this loop covers the four corners and the next one
        // must not. Ring(9, 9) gives 22 + 18 = 40 cells, none twice.
        for (var x = -1; x <= width; x++)
        {
            yield return new CellPos(x, -1);
            yield return new CellPos(x, height);
        }
        for (var y = 0; y < height; y++)
        {
            yield return new CellPos(-1, y);
            yield return new CellPos(width, y);
        }
    }

    /// <summary>
    /// Each call adds another ContactLog, so two calls on one object give two separate listeners.
    /// </summary>
    public static ContactLog Log(this Component component) => component.SceneObject.AddComponent<ContactLog>();

    /// <summary>
    /// Needs a BoxCollider on the body's own object; without one the access to Bounds throws.
    /// </summary>
    public static Aabb BoxOf(this PhysicsBody body) => body.GetComponent<BoxCollider>()!.Bounds;
}
