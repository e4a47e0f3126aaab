/*
 * Builds the hero's object tree in code and offers it as the template Hero, which the level
 * recipes instantiate at a cell's centre. Build makes the root with its physics, mover and player,
 * then hands the view the parts that the private helpers create. Each helper attaches its own part
 * and returns it, so Build only has to wire the references. Child must create every sub-object,
 * since it passes the layer down and keeps the part centred on its parent.
 */
using Engine;
using Game.Authoring.Elements;

namespace Game.Authoring;

/// <summary>
/// The hero as the editor would have authored it: a dynamic body with a box a little smaller than a
/// cell (so it slides past walls beside it and never reaches into the next cell's triggers), the grid
/// mover wired to the player, and a view with the picture, shield bubble, trail and effects.
/// </summary>
public static class HeroTemplate
{
    /// <summary>
    /// In a cell of side 1, a centred hero keeps a gap of (1 - 0.9) / 2 = 0.05 on each side.
    /// </summary>
    public const float BoxSize = 0.9f;
    /// <summary>
    /// The hero's parts are layered around this number: dust 18, trail 19, picture 20, shield 21,
    /// death burst 22.
    /// </summary>
    public const int SortingOrder = 20;

    public static ObjectTemplate Hero { get; } = new("Player", Build);

    private static SceneObject Build()
    {
        var hero = new SceneObject("Player") { Layer = GameLayers.Hero };
        var body = hero.AddComponent<PhysicsBody>();
        body.Type = BodyType.Dynamic;
        hero.AddComponent<BoxCollider>().Size = new Vector2(BoxSize, BoxSize);
        var mover = hero.AddComponent<MovableBehaviour>();
        // Pickups and hazards stay out of this mask because the hero has to enter them to set them
        // off.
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
        // Both effects hang from the hero and not from the view object, so moving or scaling the
        // view does not carry them along.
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
        // Same white as the start colour, so only the opacity fades along the trail.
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
        // Zero alpha keeps the bubble invisible until its colour is changed.
        shield.Color = new Color(1f, 1f, 1f, 0f);
        shield.SortingOrder = SortingOrder + 1;
        return shield;
    }

    private static ParticleBurst Dust(SceneObject hero)
    {
        var dust = Child(hero, "Dust").AddComponent<ParticleBurst>();
        dust.Sprite = Resources.Load<Sprite>("sprites/world/particle_dust");
        dust.BurstCount = 12;
        dust.Lifetime = 0.35f;
        dust.MinSpeed = 1f;
        dust.MaxSpeed = 2.5f;
        dust.StartSize = 0.3f;
        dust.EndSize = 0.05f;
        dust.StartColor = new Color(0.9f, 0.88f, 0.8f, 0.8f);
        dust.EndColor = new Color(0.9f, 0.88f, 0.8f, 0f);
        dust.SortingOrder = SortingOrder - 2;
        return dust;
    }

    private static ParticleBurst DeathBurst(SceneObject hero)
    {
        var burst = Child(hero, "DeathBurst").AddComponent<ParticleBurst>();
        burst.Sprite = Resources.Load<Sprite>("sprites/world/particle_spark");
        burst.BurstCount = 36;
        burst.Lifetime = 0.9f;
        burst.MinSpeed = 2f;
        burst.MaxSpeed = 5f;
        burst.StartSize = 0.35f;
        burst.EndSize = 0.05f;
        burst.StartColor = new Color(1f, 0.45f, 0.25f);
        burst.EndColor = new Color(0.8f, 0.1f, 0.1f, 0f);
        // The death plays on through a pause, like the shake that ends it.
        burst.UnscaledTime = true;
        burst.SortingOrder = SortingOrder + 2;
        return burst;
    }

    /// <summary>
    /// The layer is copied once, at creation, so the parent's layer must be set first; the shield
    /// gets the hero's layer through the view object.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
