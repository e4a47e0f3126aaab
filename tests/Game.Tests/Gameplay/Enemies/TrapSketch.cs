using Engine;
using Game.Tests.Levels;
using Velmora;

namespace Game.Tests.Gameplay.Enemies;

/// <summary>
/// Sketches with traps on top of the sketch alphabet: 'n' 'e' 's' 'w' a crossbow firing up, right, down or left (north, east, south, west),
/// 'T' a spike trap part, 'B' timed blades; and a look into the shared bolt pool.
/// </summary>
internal static class TrapSketch
{
    public static LevelData Parse(params string[] rows) => AsciiLevel.Parse(TrapOf, rows);

    /// <summary>Every bolt the shared pool ever made (they live under it), flying or not.</summary>
    public static List<Bullet> Bolts()
    {
        var pool = (BulletPool)CompositionRoot.Instance.GetService<IPool<Bullet>>()!;
        var bolts = new List<Bullet>();
        pool.SceneObject.GetComponentsInChildren(bolts, includeInactive: true);
        return bolts;
    }

    public static int Flying() => Bolts().Count(bolt => bolt.IsActive);

    /// <summary>Waits for the first bolt to leave its crossbow and follows it home: the bolt, and the furthest x it reached on the way.</summary>
    public static (Bullet Bolt, float FurthestX) FollowFirstBolt(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Flying() == 1, maxFrames: 400));
        var bolt = Bolts().Single();
        var furthest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, bolt.Transform.Position.X);
            return !bolt.IsActive;
        }, maxFrames: 200));
        return (bolt, furthest);
    }

    /// <summary>The component <typeparamref name="T"/> of the level object whose root sits on the centre of cell (x, y).</summary>
    public static T At<T>(int x, int y) where T : class =>
        Scenes.LoadedScenes.SelectMany(scene => scene.Objects)
            .Where(item => item.Transform.Parent is null && item.Transform.Position.XY() == new Vector2(x + 0.5f, y + 0.5f))
            .Select(item => item.GetComponentInChildren<T>(includeInactive: true))
            .Single(found => found is not null)!;

    private static LevelElement? TrapOf(char symbol, CellPos cell) => symbol switch
    {
        'n' => Crossbow(cell, "up"),
        'e' => Crossbow(cell, "right"),
        's' => Crossbow(cell, "down"),
        'w' => Crossbow(cell, "left"),
        'T' => new LevelElement(ElementKind.SpikeTrap, cell, new Dictionary<string, string>()),
        'B' => new LevelElement(ElementKind.Blades, cell, new Dictionary<string, string>()),
        _ => null,
    };

    private static LevelElement Crossbow(CellPos cell, string direction) =>
        new(ElementKind.Crossbow, cell, new Dictionary<string, string> { [TrapProperties.DirectionKey] = direction });
}
