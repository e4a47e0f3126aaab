using Engine;

namespace Game;

/// <summary>
/// The recipes of the traps: the crossbow on the wall behind its cell, the pooled bolt and its pool,
/// the floor spike trap part and the timed blades. Each trap's logic sits on a root at its cell centre
/// and its picture on a child, so the view's recoil and turns never move what the logic relies on.
/// </summary>
public static class TrapTemplates
{
    private const int FloorTrapOrder = 2;
    private const int CrossbowOrder = 3;
    private const int BoltOrder = 15;
    private const int EffectOrder = 16;

    /// <summary>A little smaller than a cell: only a body on the cell itself (or crossing it) springs or meets a trap.</summary>
    private static readonly Vector2 TrapSize = new(0.8f, 0.8f);

    /// <summary>Square, since boxes do not turn with their object; the hero is met a step after the bolt leaves the wall.</summary>
    private static readonly Vector2 BoltSize = new(0.5f, 0.5f);

    /// <summary>Smaller than the bolt and started inside the crossbow's wall, so leaving that wall is its first contact.</summary>
    private static readonly Vector2 BoltSensorSize = new(0.4f, 0.4f);

    /// <summary>The muzzle lies this far inside the wall from the face the crossbow fires from.</summary>
    private const float MuzzleDepth = 0.25f;

    private static readonly string[] SpikeTrapStates = ["Idle", "Ready", "Attack"];

    /// <summary>One bolt: a kinematic body sliding through everything, a killer box that meets the hero, a sensor box that meets walls.</summary>
    public static ObjectTemplate Bolt { get; } = new("Bullet", BuildBolt);

    /// <summary>The pool the composition root creates once, with its factory on a child.</summary>
    public static ObjectTemplate BulletPool { get; } = new("BulletPool", () =>
    {
        var pool = new SceneObject("BulletPool");
        var factoryHolder = new SceneObject("BulletFactory");
        factoryHolder.Transform.SetParent(pool.Transform);
        factoryHolder.AddComponent<BulletFactory>().InitPrefab(Bolt);
        pool.AddComponent<BulletPool>().factoryHolder = factoryHolder;
        return pool;
    });

    public static void Register(LevelElementTemplates templates)
    {
        templates.Register(ElementKind.Crossbow.FileName(), Crossbow);
        templates.Register(ElementKind.SpikeTrap.FileName(), SpikeTrapPart);
        templates.Register(ElementKind.Blades.FileName(), Blades);
    }

    /// <summary>The crossbow's logic on its cell; its picture on the wall cell behind, turned to fire along the cell.</summary>
    public static SceneObject Crossbow(LevelElement element, Vector3 position)
    {
        var direction = TrapProperties.FiringDirection(element);
        var root = ElementTemplates.Root("GunTrap", GameLayers.Hazards, position);
        var trap = root.AddComponent<GunTrap>();
        trap.type = DamageType.BULLET;
        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("crossbow_up"), CrossbowOrder);
        var back = -direction.ToVector();
        picture.Transform.LocalPosition = new Vector3(back.X, back.Y, 0f);
        var view = picture.SceneObject.AddComponent<GunTrapView>();
        var muzzle = new SceneObject("ShootPos") { Layer = root.Layer };
        muzzle.Transform.SetParent(picture.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.5f - MuzzleDepth, 0f);
        view.shootPos = muzzle.Transform;
        view.muzzleFlash = Effect(muzzle, "MuzzleFlash", "particle_spark", new Color(1f, 0.85f, 0.55f), count: 6, lifetime: 0.2f);
        trap.view = view;
        trap.direction = direction;
        trap.firstShot = TrapProperties.FirstShotSeconds(element);
        return root;
    }

    public static SceneObject SpikeTrapPart(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("SpikeTrapPart", GameLayers.Hazards, position);
        ElementTemplates.Trigger(root, TrapSize);
        var part = root.AddComponent<SpikeTrapPart>();
        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("spiketrap_idle"), FloorTrapOrder);
        var anim = picture.SceneObject.AddComponent<Animator>();
        for (var i = 0; i < SpikeTrapStates.Length; i++)
        {
            var state = SpikeTrapStates[i];
            anim.AddState(new SpriteAnimation(state, [WorldArt.Sprite("spiketrap_" + state.ToLowerInvariant())!], 1f));
            anim.AddTransition(new AnimatorTransition(null, state, [AnimatorCondition.IntEquals(SpikeTrapView.StateParameter, i + 1)]));
        }
        var view = picture.SceneObject.AddComponent<SpikeTrapView>();
        view.anim = anim;
        view.rend = picture;
        part.view = view;

        var blades = new SceneObject("Blades") { Layer = GameLayers.Hazards };
        blades.Transform.SetParent(root.Transform, worldPositionStays: false);
        ElementTemplates.Trigger(blades, TrapSize);
        Killer(blades, DamageType.SPIKETRAP);
        blades.SetActive(false);
        var bladeSwitch = picture.SceneObject.AddComponent<SpikeTrapBlades>();
        bladeSwitch.anim = anim;
        bladeSwitch.blades = blades;
        return root;
    }

    public static SceneObject Blades(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("TimerSpikeTrap", GameLayers.Hazards, position);
        ElementTemplates.Trigger(root, TrapSize);
        // The killer listens to the state before the trap does, so that on each return to Playing the
        // trap's restarted cycle, not the killer, has the last word on the collider: blades down.
        Killer(root, DamageType.TIMERSPIKETRAP);
        var trap = root.AddComponent<TimerSpikeTrap>();
        trap.type = DamageType.TIMERSPIKETRAP;
        trap.phase = TrapProperties.PhaseSeconds(element);
        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("blade_off"), FloorTrapOrder);
        var anim = picture.SceneObject.AddComponent<Animator>();
        var down = new SpriteAnimation("Down", [WorldArt.Sprite("blade_off")!], 1f);
        anim.AddState(down);
        anim.AddState(new SpriteAnimation("Idle", down.Frames, 1f));
        anim.AddState(new SpriteAnimation("Up", WorldArt.Frames("blade_on", 4), 16f));
        anim.AddTransition(new AnimatorTransition(null, "Idle", [AnimatorCondition.Trigger(TimerSpikeTrapView.IdleTrigger)]));
        anim.AddTransition(new AnimatorTransition("Down", "Up", [AnimatorCondition.IntEquals(TimerSpikeTrapView.IsActiveParameter, 1)]));
        anim.AddTransition(new AnimatorTransition(null, "Down", [AnimatorCondition.IntEquals(TimerSpikeTrapView.IsActiveParameter, 0)]));
        var view = picture.SceneObject.AddComponent<TimerSpikeTrapView>();
        view.anim = anim;
        trap.view = view;
        return root;
    }

    private static SceneObject BuildBolt()
    {
        var root = new SceneObject("Bullet") { Layer = GameLayers.Bolts };
        root.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        ElementTemplates.Trigger(root, BoltSize);
        var mover = root.AddComponent<MovableBehaviour>();
        mover.obstacleMask = LayerMask.Of(GameLayers.Walls, GameLayers.Blocks);
        // The bolt stops where it strikes; it is not a body that rests on cell centres.
        mover.IsAutoSnapEnabled = false;
        var killer = Killer(root, DamageType.BULLET);
        var bullet = root.AddComponent<Bullet>();
        mover.OnCollisionEvent += _ => bullet.OnWallCollide();
        killer.OnPlayerHit += bullet.OnPlayerHit;

        var sensor = new SceneObject("WallSensor") { Layer = GameLayers.BoltSensors };
        sensor.Transform.SetParent(root.Transform, worldPositionStays: false);
        ElementTemplates.Trigger(sensor, BoltSensorSize);
        bullet.sensor = sensor.GetComponent<Collider>();

        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("bolt"), BoltOrder);
        // The bolt is drawn pointing right; the bullet turns as if it pointed up.
        picture.Transform.LocalRotation = 90f;
        var trail = picture.SceneObject.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(1f, 0.9f, 0.7f, 0.7f);
        trail.EndColor = new Color(1f, 0.5f, 0.3f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.SortingOrder = BoltOrder - 1;
        var view = picture.SceneObject.AddComponent<BulletView>();
        view.img = picture;
        view.trail = trail;
        view.explosion = Effect(root, "Explosion", "explosion", new Color(1f, 0.75f, 0.35f), count: 16, lifetime: 0.45f);
        bullet.view = view;
        root.SetActive(false);
        return root;
    }

    private static KillerBehaviour Killer(SceneObject holder, DamageType type)
    {
        var killer = holder.AddComponent<KillerBehaviour>();
        killer.type = type;
        killer.playerMask = GameLayers.HeroMask;
        return killer;
    }

    private static ParticleBurst Effect(SceneObject parent, string name, string sprite, Color color, int count, float lifetime)
    {
        var burst = ElementTemplates.Burst(parent, name, WorldArt.Sprite(sprite), color, count, gravity: 0f);
        burst.Lifetime = lifetime;
        burst.SortingOrder = EffectOrder;
        return burst;
    }
}
