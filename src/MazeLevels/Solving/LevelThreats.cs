using Engine;

namespace MazeLevels;

/// <summary>
/// Where each of a level's moving or timed threats can hurt the hero: a spider's whole line, a
/// crossbow's lane, a chaser's cell and its lines of sight, a trap's own cell. The rules judge a run
/// by the threats its cells meet; the slide search itself treats all of them as open road.
/// </summary>
public static class LevelThreats
{
    public static readonly ElementKind[] Kinds = [ElementKind.Spider, ElementKind.Crossbow, ElementKind.Chaser, ElementKind.SpikeTrap, ElementKind.Blades];

    public static bool IsThreat(ElementKind kind) => Array.IndexOf(Kinds, kind) >= 0;

    public static bool HasEnemies(LevelData level) => level.Elements.Any(element => element.Kind is ElementKind.Spider or ElementKind.Chaser);

    /// <summary>Every cell some threat reaches, with the threats that reach it.</summary>
    public static ILookup<CellPos, LevelElement> Cells(LevelData level) =>
        level.Elements.Where(element => IsThreat(element.Kind))
            .SelectMany(element => Reach(level, element).Select(cell => (cell, element)))
            .Distinct()
            .ToLookup(pair => pair.cell, pair => pair.element);

    private static IEnumerable<CellPos> Reach(LevelData level, LevelElement threat)
    {
        yield return threat.Cell;
        var directions = threat.Kind switch
        {
            ElementKind.Spider when threat.Orientation == Orientation.VERTICAL => [Direction.Up, Direction.Down],
            ElementKind.Spider => [Direction.Left, Direction.Right],
            ElementKind.Crossbow => [TrapProperties.FiringDirection(threat)],
            ElementKind.Chaser => threat.Sight.Count > 0 ? threat.Sight : GridDirections.All,
            _ => Array.Empty<Direction>(),
        };
        foreach (var direction in directions)
        {
            // A spider turns at special walls too; bolts and a chaser's sight end only at real walls.
            var stopsAtSpecialWalls = threat.Kind == ElementKind.Spider;
            for (var cell = threat.Cell + direction.ToStep(); level.IsRoad(cell); cell += direction.ToStep())
            {
                if (stopsAtSpecialWalls && level.ElementAt(cell)?.Kind is ElementKind.Bounce or ElementKind.Breakable or ElementKind.Ghost)
                {
                    break;
                }
                yield return cell;
            }
        }
    }
}
