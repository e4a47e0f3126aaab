using Engine;

namespace Game;

/// <summary>
/// The object recipes of the level elements, one per kind of the level files. Each builds the element
/// at a cell centre: a root with the logic and its collider on the element's layer, and a child with
/// the picture and the view, so a view's shakes and turns never move the collider.
/// </summary>
public static class ElementTemplates
{
    // Above the floor and walls, below the hero.
    private const int FloorDecalOrder = 2;
    private const int WallPieceOrder = 3;
    private const int PickupOrder = 4;
    private const int EffectOrder = 6;

    /// <summary>Sparkles that may fly at once: half a second of a pickup a frame, with room to spare.</summary>
    private const int SparklesInFlight = 48;

    /// <summary>Pickups are smaller than a cell, so touching them means moving over them.</summary>
    private static readonly Vector2 PickupSize = new(0.6f, 0.6f);

    public static SceneObject Exit(LevelElement element, Vector3 position)
    {
        var root = Root("Exit", GameLayers.Pickups, position);
        Trigger(root, PickupSize);
        root.AddComponent<ExitArea>();
        var view = Picture(root, WorldArt.Sprite("exit_0"), FloorDecalOrder);
        Loop(view.SceneObject, "Swirl", WorldArt.Frames("exit", 4), 8f);
        return root;
    }

    public static SceneObject Point(LevelElement element, Vector3 position) =>
        CollectablePointOf(element.Kind == ElementKind.Coin ? PointType.COIN : PointType.POINT, position);

    public static SceneObject Star(LevelElement element, Vector3 position)
    {
        var root = Root("Star", GameLayers.Pickups, position);
        Trigger(root, PickupSize);
        var star = root.AddComponent<CollectableStar>();
        Picture(root, WorldArt.Sprite("star_glow"), FloorDecalOrder);
        Picture(root, WorldArt.Sprite("star"), PickupOrder);
        star.fx = Sparkle(root, new Color(1f, 0.9f, 0.35f));
        return root;
    }

    public static SceneObject Bounce(LevelElement element, Vector3 position)
    {
        var root = Root("BounceWall", GameLayers.SpecialWalls, position);
        Trigger(root, Vector2.One);
        var wall = root.AddComponent<BounceWall>();
        wall.playerMask = GameLayers.HeroMask;
        var picture = Picture(root, WorldArt.Sprite("bounce_ne"), WallPieceOrder);
        wall.view = picture.SceneObject.AddComponent<BounceWallView>();
        // The corner numbers of the level file are the game's.
        wall.Direction = element.Corner;
        return root;
    }

    public static SceneObject Breakable(LevelElement element, Vector3 position)
    {
        var root = Root("BreakableWall", GameLayers.SpecialWalls, position);
        // Solid: the hero's slide stops against it, and that bump breaks it.
        root.AddComponent<BoxCollider>();
        var wall = root.AddComponent<BreakableWall>();
        wall.playerMask = GameLayers.HeroMask;
        var picture = Picture(root, WorldArt.Sprite("breakable_0"), WallPieceOrder);
        var view = picture.SceneObject.AddComponent<BreakableWallView>();
        view.rend = picture;
        view.fx = Burst(root, "Debris", WorldArt.Sprite("debris"), new Color(0.85f, 0.5f, 0.3f), count: 14, gravity: -9f);
        wall.view = view;
        return root;
    }

    public static SceneObject Ghost(LevelElement element, Vector3 position)
    {
        var root = Root("GhostWall", GameLayers.SpecialWalls, position);
        // Starts as a trigger over the whole cell; it turns solid once the hero has left it.
        Trigger(root, Vector2.One);
        var wall = root.AddComponent<GhostWall>();
        wall.playerMask = GameLayers.HeroMask;
        var picture = Picture(root, WorldArt.Sprite("ghost_open"), WallPieceOrder);
        var view = picture.SceneObject.AddComponent<GhostWallView>();
        view.rend = picture;
        view.lockedSprite = WorldArt.Sprite("ghost_closed");
        view.fx = Burst(root, "Puff", WorldArt.Sprite("particle_dust"), new Color(0.75f, 0.7f, 1f), count: 10, gravity: 0f);
        wall.view = view;
        return root;
    }

    /// <summary>The killer on a spikes cell; the spikes' picture is the tile on the walls layer.</summary>
    public static SceneObject Spikes(CellPos cell, Direction facing, Vector3 position)
    {
        var root = Root($"Spikes {facing} {cell}", GameLayers.Hazards, position);
        // The cell itself: a hero beside the spikes, or on a portal or bounce wall next to them, is not touching them.
        Trigger(root, Vector2.One);
        root.AddComponent<Spikes>().type = DamageType.SPIKES;
        return root;
    }

    private static SceneObject CollectablePointOf(PointType type, Vector3 position)
    {
        var root = Root("CollectablePoint", GameLayers.Pickups, position);
        Trigger(root, PickupSize);
        var point = root.AddComponent<CollectablePoint>();
        point.type = type;
        var picture = Picture(root, WorldArt.Sprite("point"), PickupOrder);
        var anim = picture.SceneObject.AddComponent<Animator>();
        anim.Use(Resources.Shared(nameof(CollectablePointGraph), CollectablePointGraph));
        var view = picture.SceneObject.AddComponent<CollectablePointView>();
        view.anim = anim;
        view.fx = Sparkle(root, new Color(1f, 0.85f, 0.3f));
        point.view = view;
        return root;
    }

    // One graph for every point and coin of a level: a big level has tens of thousands of them.
    private static AnimatorGraph CollectablePointGraph() => new(
        [
            new SpriteAnimation("Point", OneFrame(WorldArt.Sprite("point"))),
            new SpriteAnimation("Coin", WorldArt.Frames("coin", 6), 10f),
        ],
        [
            new AnimatorTransition(null, "Point", [AnimatorCondition.IntEquals("Type", 0)]),
            new AnimatorTransition(null, "Coin", [AnimatorCondition.IntEquals("Type", 1)]),
        ]);

    internal static SceneObject Root(string name, int layer, Vector3 position)
    {
        var root = new SceneObject(name) { Layer = layer };
        root.Transform.Position = position;
        return root;
    }

    internal static void Trigger(SceneObject root, Vector2 size)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
    }

    internal static SpriteRenderer Picture(SceneObject root, Sprite? sprite, int order)
    {
        var view = new SceneObject("View") { Layer = root.Layer };
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = view.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static void Loop(SceneObject view, string state, List<Sprite> frames, float frameRate) =>
        view.AddComponent<Animator>().AddState(new SpriteAnimation(state, frames, frameRate));

    private static PickupBurst Sparkle(SceneObject root, Color color)
    {
        var burst = Burst(root, "Sparkle", WorldArt.Sprite("particle_spark"), color, count: 12, gravity: 0f);
        burst.Lifetime = 0.45f;
        // A slide through a row of pickups sets a sparkle off nearly every frame, each flying under half a
        // second: the storage for that many is made with the level, not in the frames of the slide.
        burst.ReserveStorage(SparklesInFlight);
        var pickup = burst.SceneObject.AddComponent<PickupBurst>();
        pickup.burst = burst;
        return pickup;
    }

    internal static ParticleBurst Burst(SceneObject root, string name, Sprite? sprite, Color color, int count, float gravity)
    {
        var item = new SceneObject(name) { Layer = root.Layer };
        item.Transform.SetParent(root.Transform, worldPositionStays: false);
        var burst = item.AddComponent<ParticleBurst>();
        burst.Sprite = sprite;
        burst.BurstCount = count;
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.Gravity = new Vector2(0f, gravity);
        burst.SortingOrder = EffectOrder;
        return burst;
    }

    private static Sprite[] OneFrame(Sprite? sprite) => sprite is null ? [] : [sprite];
}
