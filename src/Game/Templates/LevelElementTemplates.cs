using Engine;

namespace Game;

/// <summary>
/// The recipes a level is built from, by the kind name a level file gives an element ("hero",
/// "exit", "point", ...), plus the spikes builder and the decorations of the walls layer.
/// <see cref="Shipped"/> collects the recipes the game ships with.
/// </summary>
public sealed class LevelElementTemplates
{
    private readonly Dictionary<string, ElementBuilder> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Action<SceneObject>> wallsDecorators = new();

    /// <summary>Builds one element's object tree, placed on the centre of its cell.</summary>
    public delegate SceneObject ElementBuilder(LevelElement element, Vector3 cellCentre);

    /// <summary>Builds the spikes of one road cell, pointing <paramref name="facing"/>.</summary>
    public delegate SceneObject SpikesBuilder(CellPos cell, Direction facing, Vector3 cellCentre);

    /// <summary>Every recipe the game ships with; built once, since recipes hold no state.</summary>
    public static LevelElementTemplates Shipped { get; } = CreateShipped();

    public SpikesBuilder? Spikes { get; set; }

    /// <summary>Adds or replaces the recipe of a kind.</summary>
    public void Register(string kind, ElementBuilder build) => builders[kind] = build;

    /// <summary>Runs on the walls layer's object once its tiles are in place (a blinker, for example).</summary>
    public void DecorateWalls(Action<SceneObject> decorate) => wallsDecorators.Add(decorate);

    public bool TryGet(string kind, out ElementBuilder build) => builders.TryGetValue(kind, out build!);

    internal void ApplyWallsDecorators(SceneObject walls)
    {
        foreach (var decorate in wallsDecorators)
        {
            decorate(walls);
        }
    }

    private static LevelElementTemplates CreateShipped()
    {
        var templates = new LevelElementTemplates();
        templates.Register(ElementKind.Hero.FileName(), (_, centre) => HeroTemplate.Hero.Instantiate(centre));
        templates.Register(ElementKind.Exit.FileName(), ElementTemplates.Exit);
        templates.Register(ElementKind.Point.FileName(), ElementTemplates.Point);
        templates.Register(ElementKind.Coin.FileName(), ElementTemplates.Point);
        templates.Register(ElementKind.Star.FileName(), ElementTemplates.Star);
        templates.Register(ElementKind.Bounce.FileName(), ElementTemplates.Bounce);
        templates.Register(ElementKind.Breakable.FileName(), ElementTemplates.Breakable);
        templates.Register(ElementKind.Ghost.FileName(), ElementTemplates.Ghost);
        templates.Spikes = ElementTemplates.Spikes;
        templates.DecorateWalls(walls => walls.AddComponent<WallBlinker>());
        templates.Register(ElementKind.Chaser.FileName(), EnemyTemplates.Chaser);
        templates.Register(ElementKind.Spider.FileName(), EnemyTemplates.Spider);
        TrapTemplates.Register(templates);
        templates.Register(ElementKind.Block.FileName(), BlockAndPortalTemplates.Block);
        templates.Register(ElementKind.Portal.FileName(), BlockAndPortalTemplates.Portal);
        return templates;
    }
}
