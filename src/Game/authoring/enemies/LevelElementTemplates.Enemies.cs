/*
 * Registers the chaser and spider builders under the names FileName gives those kinds, which
 * TryParse reads back.
 */
using Game.Authoring.Enemies;
using Game.Authoring.Levels;

namespace Game.Authoring;

public sealed partial class LevelElementTemplates
{
    static partial void RegisterEnemies(LevelElementTemplates templates)
    {
        templates.Register(ElementKind.Chaser.FileName(), EnemyTemplates.Chaser);
        templates.Register(ElementKind.Spider.FileName(), EnemyTemplates.Spider);
    }
}
