/*
 * Registers the builders of the exit, pickups and special walls by file name, then sets the spikes
 * builder and a wall decoration.
 */
using Game.Authoring.Elements;
using Game.Authoring.Levels;

namespace Game.Authoring;

public sealed partial class LevelElementTemplates
{
    static partial void RegisterElements(LevelElementTemplates templates)
    {
        templates.Register(ElementKind.Exit.FileName(), ElementTemplates.Exit);
        templates.Register(ElementKind.Point.FileName(), ElementTemplates.Point);
        // Point serves both kinds: it reads element.Kind to choose the PointType.
        templates.Register(ElementKind.Coin.FileName(), ElementTemplates.Point);
        templates.Register(ElementKind.Star.FileName(), ElementTemplates.Star);
        templates.Register(ElementKind.Bounce.FileName(), ElementTemplates.Bounce);
        templates.Register(ElementKind.Breakable.FileName(), ElementTemplates.Breakable);
        templates.Register(ElementKind.Ghost.FileName(), ElementTemplates.Ghost);
        // This builder takes a cell and a facing, not a LevelElement, so it has its own slot.
        templates.Spikes = ElementTemplates.Spikes;
        templates.DecorateWalls(walls => walls.AddComponent<WallBlinker>());
    }
}
