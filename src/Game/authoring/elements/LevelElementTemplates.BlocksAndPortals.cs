/*
 * Registers the block and portal builders under the names FileName gives those kinds, the same
 * names ElementKinds.TryParse reads.
 */
using Game.Authoring.Elements;
using Game.Authoring.Levels;

namespace Game.Authoring;

public sealed partial class LevelElementTemplates
{
    static partial void RegisterBlocksAndPortals(LevelElementTemplates templates)
    {
        templates.Register(ElementKind.Block.FileName(), BlockAndPortalTemplates.Block);
        templates.Register(ElementKind.Portal.FileName(), BlockAndPortalTemplates.Portal);
    }
}
