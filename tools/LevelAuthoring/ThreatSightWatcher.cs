using System.Numerics;
using Game;
using Engine;

namespace LevelAuthoring;

/// <summary>
/// Notes every threat the hero meets within <see cref="SightSeconds"/> of a swipe on a cell that was
/// outside the camera's free band when the swipe was made: a death the player could not have seen coming.
/// A crossbow counts as seen when the crossbow itself is, wherever down its lane the hero meets it.
/// A spike trap is left out: it warns before it strikes, so it kills only a hero who stops on it, in
/// sight at that stop, or comes back over it having seen it spring; so is a chaser's line of sight.
/// </summary>
public sealed class ThreatSightWatcher(LevelData level) : IReplayWatcher
{
    public const float SightSeconds = 1f;

    private readonly ILookup<CellPos, LevelElement> threats = LevelThreats.Cells(level)
        .SelectMany(cell => cell.Where(threat => Strikes(threat, cell.Key)).Select(threat => (cell.Key, threat)))
        .ToLookup(pair => pair.Key, pair => pair.threat);
    private readonly List<string> unseen = [];
    private readonly HashSet<(int Step, LevelElement Threat)> reported = [];
    private WorldRect sight;
    private float swipedAt = float.NegativeInfinity;
    private int step;
    private Direction swipe;

    public IReadOnlyList<string> Unseen => unseen;

    public void Swiping(int step, Direction swipe)
    {
        this.step = step;
        this.swipe = swipe;
        swipedAt = Time.Elapsed;
        sight = Scenes.FindFirst<FollowCamera>()?.SafeArea ?? default;
    }

    public void SlideFrame()
    {
        if (Time.Elapsed - swipedAt > SightSeconds || Scenes.FindFirst<Player>() is not { } hero)
        {
            return;
        }
        var cell = GridMath.RoundToCell(hero.Pos - new Vector2(0.5f, 0.5f));
        if (!threats.Contains(cell))
        {
            return;
        }
        foreach (var threat in threats[cell].Where(threat => !InSight(Watched(threat, cell)) && reported.Add((step, threat))))
        {
            unseen.Add($"step {step} ({swipe.Letter()}): within a second the hero meets the {threat.Kind.FileName()} from {threat.Cell} at {cell}, and {Watched(threat, cell)} is off screen when the swipe is made");
        }
    }

    /// <summary>
    /// Where meeting a threat can kill at once: not on a spike trap (it warns first), nor on a chaser's
    /// line of sight (crossing it wakes the chaser, which is still a walk away).
    /// </summary>
    private static bool Strikes(LevelElement threat, CellPos cell) =>
        threat.Kind != ElementKind.SpikeTrap && (threat.Kind != ElementKind.Chaser || cell == threat.Cell);

    /// <summary>What the player must see: a crossbow itself, where its bolts come from; any other threat where the hero meets it.</summary>
    private static CellPos Watched(LevelElement threat, CellPos met) => threat.Kind == ElementKind.Crossbow ? threat.Cell : met;

    private bool InSight(CellPos cell) =>
        cell.X + 0.5f >= sight.MinX && cell.X + 0.5f <= sight.MaxX && cell.Y + 0.5f >= sight.MinY && cell.Y + 0.5f <= sight.MaxY;
}
