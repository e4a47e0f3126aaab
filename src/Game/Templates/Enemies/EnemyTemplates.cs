using Engine;

namespace Game;

/// <summary>
/// The recipes of the level's moving enemies. Each builds at a cell centre: a root with the logic and
/// the harmful trigger, and a child with the picture and the view, so the view's spin and turns never
/// move a collider.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Above the pickups, below the hero.</summary>
    private const int EnemyOrder = 5;

    /// <summary>The sleeping chaser's glow spreads this far past its body, in cells.</summary>
    private const float SleepGlowScale = 1.9f;

    /// <summary>Smaller than a cell: a hero in the next cell is never touched.</summary>
    private static readonly Vector2 KillerSize = new(0.8f, 0.8f);

    /// <summary>What stops a spider: a little smaller than a cell, like the hero, so it slides past walls beside it.</summary>
    private static readonly Vector2 FeetSize = new(HeroTemplate.BoxSize, HeroTemplate.BoxSize);


    public static SceneObject Chaser(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("Chaser", GameLayers.Enemies, position);
        ElementTemplates.Trigger(root, KillerSize);
        var chaser = root.AddComponent<Chaser>();
        chaser.type = DamageType.CHASER;
        chaser.playerMask = GameLayers.HeroMask;
        chaser.obstaclesMask = LayerMask.Of(GameLayers.SpecialWalls);
        chaser.lineOfSight = LineOfSight(root, chaser, element.Sight);

        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("chaser_0"), EnemyOrder);
        picture.Color = ChaserView.Asleep;
        picture.SceneObject.AddComponent<Animator>().AddState(new SpriteAnimation("Glow", WorldArt.Frames("chaser", 2), 4f));
        var view = picture.SceneObject.AddComponent<ChaserView>();
        view.rend = picture;
        // A pale glow under the sleeper, breathing with it: the dark purple sentry reads on the navy floor.
        view.sleepGlow = ElementTemplates.Picture(picture.SceneObject, WorldArt.Sprite("star_glow"), EnemyOrder - 1);
        view.sleepGlow.Color = ChaserView.SleepGlowTint;
        view.sleepGlow.Transform.LocalScale = new Vector3(SleepGlowScale, SleepGlowScale, 1f);
        view.fx = ElementTemplates.Burst(root, "Shatter", WorldArt.Sprite("particle_spark"), new Color(0.75f, 0.4f, 1f), count: 18, gravity: 0f);
        chaser.view = view;
        return root;
    }

    public static SceneObject Spider(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("Spider", GameLayers.Hazards, position);
        // The killer's trigger comes first: it is the collider the killer arms and disarms.
        ElementTemplates.Trigger(root, KillerSize);
        root.AddComponent<PhysicsBody>().Type = BodyType.Dynamic;
        var feet = new SceneObject("Feet") { Layer = GameLayers.EnemyFeet };
        feet.Transform.SetParent(root.Transform, worldPositionStays: false);
        feet.AddComponent<BoxCollider>().Size = FeetSize;
        var mover = root.AddComponent<MovableBehaviour>();
        mover.obstacleMask = LayerMask.Of(GameLayers.Walls, GameLayers.SpecialWalls, GameLayers.Blocks);
        var killer = root.AddComponent<KillerBehaviour>();
        killer.type = DamageType.SPIDER;
        killer.playerMask = GameLayers.HeroMask;
        var spider = root.AddComponent<Spider>();
        spider.orientation = element.Orientation;
        mover.OnCollisionEvent += spider.OnWallHit;

        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("spider_0"), EnemyOrder);
        var anim = picture.SceneObject.AddComponent<Animator>();
        anim.AddState(new SpriteAnimation("Walk", WorldArt.Frames("spider", 2), 8f));
        var view = picture.SceneObject.AddComponent<SpiderView>();
        view.rend = picture;
        view.anim = anim;
        spider.view = view;
        return root;
    }

    /// <summary>One thin trigger per watched direction; each sizes itself to the level on its first frame.</summary>
    private static SceneObject LineOfSight(SceneObject root, Chaser chaser, IReadOnlyList<Direction> sight)
    {
        var holder = new SceneObject("LineOfSight") { Layer = GameLayers.Hazards };
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (var direction in sight)
        {
            var zone = new SceneObject($"Sight {direction}") { Layer = GameLayers.Hazards };
            zone.Transform.SetParent(holder.Transform, worldPositionStays: false);
            ElementTemplates.Trigger(zone, new Vector2(ChaserDetector.Width, ChaserDetector.Width));
            var detector = zone.AddComponent<ChaserDetector>();
            detector.chaser = chaser;
            detector.direction = direction;
            detector.playerMask = GameLayers.HeroMask;
        }
        return holder;
    }
}
