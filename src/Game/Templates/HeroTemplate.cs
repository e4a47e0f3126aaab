using Engine;

namespace Game;

/// <summary>
/// The hero as the editor would have authored it: a dynamic body with a box a little smaller than a
/// cell (so it slides past walls beside it and never reaches into the next cell's triggers), the grid
/// mover wired to the player, and a view with the picture, shield bubble, trail and effects.
/// </summary>
public static class HeroTemplate
{
    public const float BoxSize = 0.9f;
    public const int SortingOrder = 20;

    public static ObjectTemplate Hero { get; } = new("Player", Build);

    private static SceneObject Build()
    {
        var hero = new SceneObject("Player") { Layer = GameLayers.Hero };
        var body = hero.AddComponent<PhysicsBody>();
        body.Type = BodyType.Dynamic;
        hero.AddComponent<BoxCollider>().Size = new Vector2(BoxSize, BoxSize);
        var mover = hero.AddComponent<MovableBehaviour>();
        mover.obstacleMask = LayerMask.Of(GameLayers.Walls, GameLayers.SpecialWalls);
        var player = hero.AddComponent<Player>();
        mover.OnMove += player.OnMove;

        var viewObject = Child(hero, "View");
        var view = viewObject.AddComponent<PlayerView>();
        view.body = body;
        view.trail = Trail(viewObject);
        view.rend = Child(viewObject, "Picture").AddComponent<SpriteRenderer>();
        view.rend.SortingOrder = SortingOrder;
        view.shield = Shield(viewObject);
        view.stepFX = Dust(hero);
        view.deathFX = DeathBurst(hero);
        player.view = view;
        return hero;
    }

    private static TrailRenderer Trail(SceneObject viewObject)
    {
        var trail = viewObject.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.SortingOrder = SortingOrder - 1;
        trail.Material = new Material("HeroTrail");
        return trail;
    }

    private static SpriteRenderer Shield(SceneObject viewObject)
    {
        var shield = Child(viewObject, "Shield").AddComponent<SpriteRenderer>();
        shield.Sprite = Resources.Load<Sprite>("sprites/world/shield");
        shield.Color = new Color(1f, 1f, 1f, 0f);
        shield.SortingOrder = SortingOrder + 1;
        return shield;
    }

    private static ParticleBurst Dust(SceneObject hero) =>
        Burst(hero, "Dust", "particle_dust", count: 12, lifetime: 0.35f, minSpeed: 1f, maxSpeed: 2.5f, startSize: 0.3f,
            new Color(0.9f, 0.88f, 0.8f, 0.8f), new Color(0.9f, 0.88f, 0.8f, 0f), SortingOrder - 2);

    private static ParticleBurst DeathBurst(SceneObject hero)
    {
        var burst = Burst(hero, "DeathBurst", "particle_spark", count: 36, lifetime: 0.9f, minSpeed: 2f, maxSpeed: 5f, startSize: 0.35f,
            new Color(1f, 0.45f, 0.25f), new Color(0.8f, 0.1f, 0.1f, 0f), SortingOrder + 2);
        // The death plays on through a pause, like the shake that ends it.
        burst.UnscaledTime = true;
        return burst;
    }

    /// <summary>Both of the hero's effects shrink their particles to the same small speck.</summary>
    private static ParticleBurst Burst(SceneObject hero, string name, string sprite, int count, float lifetime,
        float minSpeed, float maxSpeed, float startSize, Color startColor, Color endColor, int sortingOrder)
    {
        var burst = Child(hero, name).AddComponent<ParticleBurst>();
        burst.Sprite = Resources.Load<Sprite>($"sprites/world/{sprite}");
        burst.BurstCount = count;
        burst.Lifetime = lifetime;
        burst.MinSpeed = minSpeed;
        burst.MaxSpeed = maxSpeed;
        burst.StartSize = startSize;
        burst.EndSize = 0.05f;
        burst.StartColor = startColor;
        burst.EndColor = endColor;
        burst.SortingOrder = sortingOrder;
        return burst;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
