
namespace Game;

/// <summary>
/// The fastest finish of a level: its time from Play to the exit, the stars it took, its swipes and
/// waits in the recorded-solution format, and the hero's path as the points where its motion changed
/// (so a straight slide or a rest is two points). The ghost is drawn along the path; the steps can be
/// written out as a solution file and replayed by the level tool.
/// </summary>
public sealed class BestRun
{
    /// <summary>
    /// Two points closer than this are one place: a rest is on a cell centre, give or take where the body
    /// touched the wall before it was snapped there, and cells are a whole unit apart.
    /// </summary>
    private const float SamePlace = 0.25f;

    private readonly RunWaypoint[] path;

    public BestRun(int level, int hundredths, int stars, IReadOnlyList<SolutionStep> steps, RunWaypoint[] path)
    {
        if (path.Length == 0)
        {
            throw new ArgumentException("a run has at least its start", nameof(path));
        }
        Level = level;
        Hundredths = hundredths;
        Stars = stars;
        Steps = steps;
        this.path = path;
    }

    public int Level { get; }

    /// <summary>The time from Play to the exit, in hundredths of a second: records compare on what the player reads.</summary>
    public int Hundredths { get; }

    public float Seconds => Hundredths / 100f;

    public int Stars { get; }

    public IReadOnlyList<SolutionStep> Steps { get; }

    public IReadOnlyList<RunWaypoint> Path => path;

    public Vector2 Start => path[0].Position;

    /// <summary>Every star of the level was taken: only such a run is measured against the level's recorded solution.</summary>
    public bool HasEveryStar => Stars >= GameLayout.StarSlots;

    /// <summary>
    /// More stars beat fewer, and among runs with as many stars the faster wins: a dash to the exit that
    /// leaves the stars behind never takes the place of a whole run.
    /// </summary>
    public bool Beats(BestRun? other) =>
        other is null || Stars > other.Stars || (Stars == other.Stars && Hundredths < other.Hundredths);

    /// <summary>The run as the text of a solution file.</summary>
    public string SolutionText => new LevelSolution(Steps).ToString();

    /// <summary>Where the hero was <paramref name="time"/> seconds after Play: on the straight line between the path's points around it.</summary>
    public Vector2 PositionAt(float time)
    {
        if (time <= path[0].Time)
        {
            return path[0].Position;
        }
        var last = path.Length - 1;
        if (time >= path[last].Time)
        {
            return path[last].Position;
        }
        var (low, high) = (0, last);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (path[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        var (from, to) = (path[low], path[high]);
        var span = to.Time - from.Time;
        return span <= 0f ? to.Position : Vector2.Lerp(from.Position, to.Position, (time - from.Time) / span);
    }

    /// <summary>
    /// The next place after point <paramref name="after"/> where this run came to rest at <paramref name="place"/>,
    /// and when it got there; the exit counts as a rest. A later stop of the current run looks on from <paramref name="index"/>.
    /// </summary>
    public bool TryFindStop(Vector2 place, int after, out int index, out float time)
    {
        for (var i = Math.Max(after + 1, 1); i < path.Length; i++)
        {
            var isRest = i == path.Length - 1 || Vector2.DistanceSquared(path[i].Position, path[i + 1].Position) < SamePlace * SamePlace;
            if (isRest && Vector2.DistanceSquared(path[i].Position, place) < SamePlace * SamePlace)
            {
                (index, time) = (i, path[i].Time);
                return true;
            }
        }
        (index, time) = (after, 0f);
        return false;
    }
}
