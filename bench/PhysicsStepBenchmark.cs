/*
 * Times the physics world alone, stepping it directly instead of ticking the host. Setup builds
 * the walls, lists the free cells and shares them out between moving bodies and trigger boxes,
 * then lets the crowd mix. IsWall decides both where tiles go and which cells are free, so nothing
 * starts inside a wall. The crowd carries on from one measured step to the next, with BenchTurner
 * reversing each body on contact.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One physics step of a 60 x 200 cell level (walls round the edge and a post every fourth cell) with
/// 500 pickups and a crowd of sliding bodies that turn back whenever they bump into something.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Width = 60;
    private const int Height = 200;
    private const int TriggerCount = 500;

    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;

    [Params(50, 100, 200, 400)]
    public int BodyCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false });
        world = host.Runtime.Physics;
        BuildWalls();
        var free = FreeCells().ToList();
        // Bodies and pickups spread evenly over the free cells, never two in one cell.
        var stride = free.Count / (BodyCount + TriggerCount);
        for (var i = 0; i < BodyCount + TriggerCount; i++)
        {
            // The stride rounds down, so the last index stays in range: 10,798 free cells for 550
            // objects give 19, and the last is 549 * 19 = 10,431. More objects than free cells
            // would make it 0 and stack them all in the first cell.
            var cell = free[i * stride];
            var centre = new Vector2(cell.X + 0.5f, cell.Y + 0.5f);
            // Picks exactly BodyCount indices, evenly mixed among the pickups: with 50 bodies of
            // 550 objects, every eleventh index (0, 11, 22) is a body.
            if (i * BodyCount % (BodyCount + TriggerCount) < BodyCount)
            {
                AddBody(centre, i);
            }
            else
            {
                AddPickup(centre, i);
            }
        }
        // Let the crowd spread out before measuring.
        for (var i = 0; i < 100; i++)
        {
            // A hundred steps make two simulated seconds, at up to 0.24 of a cell per step.
            world.Step(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step() => world.Step(0.02f);

    private static void BuildWalls()
    {
        var walls = new SceneObject("walls").AddComponent<TileLayer>();
        var wall = new Tile("wall");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (IsWall(x, y))
                {
                    walls.SetTile(new CellPos(x, y), wall);
                }
            }
        }
        walls.SceneObject.AddComponent<TileLayerCollider>();
    }

    private static bool IsWall(int x, int y) => x == 0 || y == 0 || x == Width - 1 || y == Height - 1 || (x % 4 == 0 && y % 4 == 0);

    private static IEnumerable<CellPos> FreeCells()
    {
        for (var y = 1; y < Height - 1; y++)
        {
            for (var x = 1; x < Width - 1; x++)
            {
                if (!IsWall(x, y))
                {
                    yield return new CellPos(x, y);
                }
            }
        }
    }

    private static void AddBody(Vector2 centre, int index)
    {
        var sceneObject = new SceneObject($"body{index}");
        sceneObject.Transform.Position = centre.ToVector3();
        var body = sceneObject.AddComponent<PhysicsBody>();
        // Slightly under a cell, leaving 0.05 clear on each side in a one-cell gap.
        sceneObject.AddComponent<BoxCollider>().Size = new Vector2(0.9f);
        var turner = sceneObject.AddComponent<BenchTurner>();
        // Heading must match the starting velocity, because the turner derives the rebound from
        // it; left at zero, the body would stop at its first bump.
        turner.Heading = (index % 4) switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
        body.Velocity = turner.Heading * 12f;
    }

    private static void AddPickup(Vector2 centre, int index)
    {
        var sceneObject = new SceneObject($"pickup{index}");
        sceneObject.Transform.Position = centre.ToVector3();
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f);
        box.IsTrigger = true;
    }
}
