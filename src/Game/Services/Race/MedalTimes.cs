using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The reference time of every level: how long its recorded solution takes when replayed, worked out
/// from the slides' lengths at the hero's speed, the replay's moment of rest before each swipe, and the
/// solution's waits. Worked out once, off the main thread, when first asked for (the
/// main screen asks at start-up once some best run has every star), so a reworked level or solution
/// gets fresh times at the next start.
/// Until then, and for a level whose files cannot be read, a level has no reference and earns no medal.
/// </summary>
public sealed class MedalTimes
{
    private readonly string levelsFolder;
    private readonly int levelCount;
    private readonly float moveSpeed;
    private Task<(int[] References, List<string> Problems)>? computing;
    private int[]? references;

    public MedalTimes(string levelsFolder, int levelCount, float moveSpeed)
    {
        this.levelsFolder = levelsFolder;
        this.levelCount = levelCount;
        this.moveSpeed = moveSpeed;
    }

    /// <summary>True once the times are known; asking starts the work.</summary>
    public bool IsReady => References() is not null;

    /// <summary>The level's reference time in hundredths; 0 while unknown.</summary>
    public int ReferenceOf(int level) =>
        References() is { } known && level >= 1 && level <= known.Length ? known[level - 1] : 0;

    /// <summary>The medal of a run: only a run with every star is measured, as the reference took them all.</summary>
    public Medal MedalFor(BestRun run) => run.HasEveryStar ? MedalRules.For(run.Hundredths, ReferenceOf(run.Level)) : Medal.None;

    /// <summary>Blocks until the times are known: for tools and tests, never for a frame.</summary>
    public void WaitUntilReady()
    {
        References();
        computing?.Wait();
        References();
    }

    /// <summary>
    /// The reference time of a solution on its level, in hundredths: each slide as long as it takes at
    /// <paramref name="moveSpeed"/> cells a second (a portal's jump takes no time) after the replay's
    /// <see cref="RunRecorder.ReplayLag"/>, and every wait. Moving blocks are slid past, which only the
    /// waits for them make up for.
    /// </summary>
    public static int ReferenceHundredths(LevelData level, LevelSolution solution, float moveSpeed)
    {
        var simulator = new SlideSimulator(level, ignoreMovingBlocks: true);
        var state = simulator.Start;
        var cells = 0;
        var swipes = 0;
        var waits = 0f;
        foreach (var step in solution.Steps)
        {
            if (!step.IsSwipe)
            {
                waits += step.WaitSeconds;
                continue;
            }
            var slide = simulator.Slide(state, step.Swipe);
            swipes++;
            var from = state.Hero;
            foreach (var cell in slide.Path)
            {
                cells += Math.Abs(cell.X - from.X) + Math.Abs(cell.Y - from.Y) == 1 ? 1 : 0;
                from = cell;
            }
            state = slide.State;
            if (slide.Outcome is SlideOutcome.Won or SlideOutcome.Died or SlideOutcome.Endless)
            {
                break;
            }
        }
        return BestRunText.Hundredths(waits + swipes * RunRecorder.ReplayLag + (moveSpeed > 0f ? cells / moveSpeed : 0f));
    }

    private int[]? References()
    {
        if (references is not null)
        {
            return references;
        }
        computing ??= Task.Run(() => Compute(levelsFolder, levelCount, moveSpeed));
        if (!computing.IsCompleted)
        {
            return null;
        }
        // Logged here, on the main thread: the engine's log belongs to it.
        foreach (var problem in computing.Result.Problems)
        {
            Log.Warning("MedalTimes: " + problem);
        }
        return references = computing.Result.References;
    }

    private static (int[] References, List<string> Problems) Compute(string folder, int count, float speed)
    {
        var found = new int[Math.Max(0, count)];
        var problems = new List<string>();
        for (var number = 1; number <= found.Length; number++)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "Level{0:d3}", number);
            var levelPath = Path.Combine(folder, name + ".tmx");
            try
            {
                var level = LevelFile.Load(levelPath);
                var solutionPath = LevelSolution.PathFor(levelPath);
                if (!level.IsSuccess)
                {
                    problems.Add($"{name} has no medals: {level.Error}");
                }
                else if (!File.Exists(solutionPath))
                {
                    problems.Add($"{name} has no medals: it has no recorded solution");
                }
                else if (!LevelSolution.TryParse(File.ReadAllText(solutionPath), out var solution, out var error))
                {
                    problems.Add($"{name} has no medals: its solution cannot be read: {error}");
                }
                else
                {
                    found[number - 1] = ReferenceHundredths(level.Level, solution, speed);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                problems.Add($"{name} has no medals: {error.Message}");
            }
        }
        return (found, problems);
    }
}
