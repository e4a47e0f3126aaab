using Engine;
using Game.Authoring.Levels;

namespace Game.Authoring;

/// <summary>
/// The recipes a level is built from, by the kind name a level file gives an element ("hero",
/// "exit", "point", ...), plus the spikes builder and the decorations of the walls layer. The
/// element recipes live with their components; <see cref="Shipped"/> collects them all.
/// </summary>
public sealed partial class LevelElementTemplates
{
    private static LevelElementTemplates? shipped;

    private readonly Dictionary<string, ElementBuilder> builders = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Action<SceneObject>> wallsDecorators = new();

    /// <summary>Builds one element's object tree, placed on the centre of its cell.</summary>
    public delegate SceneObject ElementBuilder(LevelElement element, Vector3 cellCentre);

    /// <summary>Builds the spikes of one road cell, pointing <paramref name="facing"/>.</summary>
    public delegate SceneObject SpikesBuilder(CellPos cell, GridDirection facing, Vector3 cellCentre);

    /// <summary>Every recipe the game ships with; built once, since recipes hold no state.</summary>
    public static LevelElementTemplates Shipped => shipped ??= CreateShipped();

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
        RegisterElements(templates);
        RegisterBlocksAndPortals(templates);
        return templates;
    }

    /// <summary>The level elements' recipes, written next to them.</summary>
    static partial void RegisterElements(LevelElementTemplates templates);

    /// <summary>The moving blocks' and portals' recipes.</summary>
    static partial void RegisterBlocksAndPortals(LevelElementTemplates templates);
}
