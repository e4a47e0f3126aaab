/*
 * Runs each command from file to exit code: load a level or sketch, hand it to a solver,
 * generator, writer or replay, print the outcome and turn it into a number. Levels come in through
 * TryLoad, or TryLoadForSearch where the slide solver must be able to handle them, and both print
 * why they refuse, so callers just return 1. Levels with moving blocks branch off to the block
 * model, whose answers are bounds until the game confirms a run. Generated levels are written to
 * disk first and then go through Check, which replays them like any other level. The methods share
 * no state but the files they read and write.
 */
using LevelAuthoring;
using System.Diagnostics.CodeAnalysis;

namespace LevelTool;

/// <summary>The level tool's commands; each returns the process exit code (0 fine, 1 a problem, 2 bad use).</summary>
internal static class Commands
{
    /// <summary>Outside the repository, so pictures never end up in a commit.</summary>
    public const string DefaultSheetFolder = "/tmp/level-contact-sheet";

    /// <summary>How many swipes past the block model's bound `solve` looks for a run the game confirms.</summary>
    public const int BlockSolveReach = 4;

    /// <summary>
    /// Prints to the error stream, so output piped from a command stays free of help text, and
    /// returns the bad-use code for the caller to pass on.
    /// </summary>
    public static int Usage()
    {
        Console.Error.WriteLine("""
            usage:
              LevelTool build-walls FILE [BORDER_X BORDER_Y]   rewrite the walls layer from the road
              LevelTool check FILE [--coins N | --windows]     check a level (and its recorded solution, if any);
                                                               --windows also prints each wait's winning window
              LevelTool solve FILE [--write]                   print the shortest winning swipes; --write records them
              LevelTool map FILE [--sketch]                    draw the level as text, road no slide reaches as '?';
                                                               --sketch prints it as a sketch import reads it back
              LevelTool analyse FILE                           shortest wins by stars taken, resting places, traps, deadly swipes
              LevelTool generate SKETCH W H SEED [--carves N] [--run N] [--bounce N] [--breakable N]
                        [--ghost N] [--spikes N] [--portals N] [--target N] [--open PERCENT] [--detour N] [--tries N]
                                                               draft a level as a sketch to curate (best of the tries)
              LevelTool generate-daily YYYY-MM-DD FILE         write the day's maze to FILE with its solver's solution, then check it
              LevelTool generate-endless SEED DEPTH FILE       write that depth of the endless run SEED the same way
              LevelTool contact-sheet [LEVELS_DIR [OUT_DIR]]   draw every level to OUT_DIR/LevelNNN.png and all to OUT_DIR/levels.png
                                                               (defaults: content/levels, /tmp/level-contact-sheet)
              LevelTool enrich SKETCH OUT SEED [--bounce N] [--breakable N] [--ghost N] [--spikes N]
                                                               add special cells to a drawn sketch where they keep it winnable
              LevelTool table [LEVELS_DIR README]              rewrite the README's level table from the files
                                                               (defaults: content/levels, content/levels/README.md)
              LevelTool alike [LEVELS_DIR]                     the most alike pairs of level layouts (default: content/levels)
              LevelTool import SKETCH FILE                     write the map FILE from a text sketch (see SketchImport)
              LevelTool best-run DATA_DIR N FILE               write the player's best run of level N, from the save in
                                                               DATA_DIR, as the recorded solution FILE
            """);
        return 2;
    }

    /// <summary>
    /// The walls are worked out from the loaded level in memory, and only then is the same file
    /// rewritten, so a level that does not load is left untouched.
    /// </summary>
    public static int BuildWalls(string file, int borderX, int borderY)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        var walled = WallBuilder.BuildWalls(level, borderX, borderY);
        // The writer reports failure by returning a message rather than null; that message is the
        // whole error output here.
        if (LevelWallWriter.WriteWalls(file, walled) is { } error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.WriteLine($"{Path.GetFileName(file)}: walls rebuilt");
        return 0;
    }

    /// <summary>
    /// Gathers every finding before printing any, so one run shows all that is wrong. Printing the
    /// wait windows is extra output and does not change the exit code.
    /// </summary>
    public static int Check(string file, int coinsPerLevel, bool windows = false)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        // The list is made at once because findings from the recording are added to it below.
        // Problems found here do not stop the replay that follows.
        var problems = LevelChecker.Check(level, coinsPerLevel).Concat(LevelRules.Find(level).Select(problem => problem.Message)).ToList();
        var solutionPath = LevelSolution.PathFor(file);
        // A missing recording is a problem only where blocks move; other levels pass without one,
        // and then nothing is replayed.
        if (File.Exists(solutionPath))
        {
            problems.AddRange(CheckRecording(file, level, File.ReadAllText(solutionPath), windows));
        }
        else if (SlideSimulator.HasMovingBlocks(level))
        {
            problems.Add($"the level has moving blocks, so it needs a recorded solution ({Path.GetFileName(solutionPath)}) for the game to replay");
        }
        foreach (var problem in problems)
        {
            Console.WriteLine($"{Path.GetFileName(file)}: {problem}");
        }
        if (problems.Count == 0)
        {
            Console.WriteLine($"{Path.GetFileName(file)}: fine");
        }
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Prints the run to standard output and, with write, replaces the recorded solution beside the
    /// level. The path without blocks searches slides alone and does not replay its answer in the
    /// game; running Check afterwards does that.
    /// </summary>
    public static int Solve(string file, bool write)
    {
        // All three conditions must hold for the block model to take over. A level whose blocks
        // cannot be tracked falls through to TryLoadForSearch, which decides whether the slide
        // solver can take it.
        if (TryLoad(file, out var blocks) && SlideSimulator.HasMovingBlocks(blocks) && SlideSimulator.TrackingLimitation(blocks) is null)
        {
            return SolveWithBlocks(file, blocks, write);
        }
        if (!TryLoadForSearch(file, out var level))
        {
            return 1;
        }
        var report = LevelSolver.Solve(level);
        // No solution has two meanings: a truncated search ran out before it could decide, while a
        // complete one shows that the model has no such run.
        if (report.Solution is null)
        {
            var reason = report.Truncated ? $"gave up after {report.States} states" : "no run collects every star and ends at the exit";
            Console.Error.WriteLine($"{Path.GetFileName(file)}: {reason}");
            return 1;
        }
        // Each direction becomes a swipe step with no wait, so a recording written here never
        // contains pauses.
        var solution = new LevelSolution(report.Solution.Select(SolutionStep.SwipeOf).ToList());
        Console.WriteLine(solution);
        if (write)
        {
            File.WriteAllText(LevelSolution.PathFor(file),
                $"# {level.Name}: the shortest run that takes every star and ends at the exit ({report.Solution.Count} swipes)\n{solution}\n");
        }
        return 0;
    }

    /// <summary>The block model's runs, fewest swipes first, played in the game until one wins with every star, waits and all.</summary>
    private static int SolveWithBlocks(string file, LevelData level, bool write)
    {
        // The finder needs the file path and content folder as well as the level, because its
        // candidates are played in the real game.
        var finder = new BlockRunFinder(file, level, ContentRoot(file));
        // The bound is the fewest swipes the model needs with every star; null ends the command
        // before any search for a confirmed run.
        if (finder.LowerBound(allStars: true) is not { } bound)
        {
            Console.Error.WriteLine($"{Path.GetFileName(file)}: no run collects every star and ends at the exit");
            return 1;
        }
        // The second argument is the largest swipe count to try, not the number of extra swipes: a
        // bound of 7 with a reach of 4 looks at runs of up to 11 swipes.
        if (finder.Shortest(allStars: true, bound + BlockSolveReach) is not { } run)
        {
            Console.Error.WriteLine($"{Path.GetFileName(file)}: no run of {bound} to {bound + BlockSolveReach} swipes the block model offers wins in the game");
            return 1;
        }
        Console.WriteLine(run.Solution);
        if (write)
        {
            File.WriteAllText(LevelSolution.PathFor(file),
                $"# {level.Name}: the shortest run the game confirms that takes every star and ends at the exit ({run.Swipes} swipes)\n{run.Solution}\n");
        }
        return 0;
    }

    /// <summary>
    /// Draws the level even when no solver can handle it; only a file that does not load makes it
    /// fail.
    /// </summary>
    public static int Map(string file, bool sketch)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        // Read as a chain: a sketch needs no reach; a level with blocks asks the block search if
        // its blocks can be tracked; any other asks the slide solver if it has no limitation.
        // Wherever the search is ruled out the result is null, and the map is drawn without
        // knowing which road is reached.
        var touched = sketch ? null
            : SlideSimulator.HasMovingBlocks(level) ? SlideSimulator.TrackingLimitation(level) is null ? BlockSearch.Solve(level).Touched : null
            : SlideSimulator.Limitation(level) is null ? LevelSolver.Solve(level).Touched : null;
        var rows = LevelSketch.Rows(level, touched);
        for (var row = 0; row < rows.Count; row++)
        {
            // Rows come top first while cell Y counts upwards, so a level 12 high labels its first
            // row 11 and its last 0. A sketch is printed without labels so that it can be imported
            // again.
            Console.WriteLine(sketch ? rows[row] : $"{level.Height - 1 - row,3} {rows[row]}");
        }
        return 0;
    }

    /// <summary>
    /// Levels with trackable blocks get a shorter report made of bounds; the full analysis with
    /// traps and deadly swipes is only for levels the slide solver can search.
    /// </summary>
    public static int Analyse(string file)
    {
        if (TryLoad(file, out var blocks) && SlideSimulator.HasMovingBlocks(blocks) && SlideSimulator.TrackingLimitation(blocks) is null)
        {
            // The block model's numbers bound the game's: no run is shorter, no resting place is missing.
            var allStars = BlockSearch.Solve(blocks);
            Console.WriteLine($"{Path.GetFileName(file)}: {blocks.Width} x {blocks.Height}, moving blocks: the block model's bounds");
            var wayOut = BlockSearch.ShortestWayOut(blocks);
            Console.WriteLine($"  shortest win at least {Swipes(wayOut)}, with every star at least {Swipes(allStars.Solution)}");
            Console.WriteLine($"  at most {allStars.States} resting places" + (allStars.Truncated ? " (search cut short)" : "") + "; `solve` finds the shortest run the game confirms");
            return 0;
        }
        if (!TryLoadForSearch(file, out var level))
        {
            return 1;
        }
        var analysis = LevelAnalysis.Of(level);
        // The position in the list is the number of stars taken. Entries of null, 5 and 7 print as
        // "0: -, 1: 5, 2: 7", the dash meaning no win with that count.
        var byStars = string.Join(", ", analysis.ShortestWinWithStars.Select((swipes, stars) => $"{stars}: {swipes?.ToString() ?? "-"}"));
        Console.WriteLine($"{Path.GetFileName(file)}: {level.Width} x {level.Height}");
        Console.WriteLine($"  shortest win {analysis.ShortestWin?.ToString() ?? "none"}, with every star {analysis.ShortestWinWithAllStars?.ToString() ?? "none"} (by stars {byStars})");
        Console.WriteLine($"  {analysis.States} resting places, {analysis.TrapStates} of them traps with no way out, {analysis.DeadlySwipes} deadly swipes"
            + (analysis.Truncated ? " (search cut short)" : ""));
        return 0;
    }

    /// <summary>
    /// Gives the count followed by the letters of the swipes, or "none" for null, so callers can
    /// pass a search result straight in.
    /// </summary>
    private static string Swipes(IReadOnlyList<Direction>? swipes) =>
        swipes is null ? "none" : $"{swipes.Count} ({string.Concat(swipes.Select(swipe => swipe.Letter()))})";

    /// <summary>
    /// The sketch file is written only once a draft has passed; when every try fails, an existing
    /// file stays as it was and the last draft's problem is shown.
    /// </summary>
    public static int Generate(string sketchFile, GeneratorSettings settings, int tries)
    {
        if (LevelGenerator.Best(settings, tries, "Draft", out var lastProblem) is not { } draft)
        {
            Console.Error.WriteLine($"none of {tries} drafts passed the checks; the last: {lastProblem}");
            return 1;
        }
        File.WriteAllText(sketchFile, string.Join('\n', draft.Rows) + "\n");
        Console.WriteLine(string.Join('\n', draft.Rows));
        Console.WriteLine($"every star in {draft.Analysis.ShortestWinWithAllStars} swipes, out in {draft.Analysis.ShortestWin}, {draft.Analysis.TrapStates} traps");
        return 0;
    }

    /// <summary>
    /// A date that cannot be parsed counts as bad use, so it returns 2 before anything is generated
    /// or written.
    /// </summary>
    public static int GenerateDaily(string date, string file)
    {
        if (!DailyMaze.TryParseDay(date, out var day))
        {
            Console.Error.WriteLine($"'{date}' is not a day; write it YYYY-MM-DD");
            return 2;
        }
        return WriteGenerated(DailyMaze.Generate(day), file);
    }

    public static int GenerateEndless(ulong seed, int depth, string file) => WriteGenerated(EndlessClimb.Generate(seed, depth), file);

    /// <summary>
    /// Writes the level as the game plays it, with the solver's run as its recorded solution, and checks
    /// it as a shipped level is checked, replay in the game included. The shared tileset is copied next
    /// to the file when it is not there, so the map opens wherever it is written.
    /// </summary>
    private static int WriteGenerated(GeneratedLevel generated, string file)
    {
        try
        {
            // The full path is taken first because a bare file name has an empty directory part,
            // which would not name the current folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
            var tileset = Path.Combine(folder, SketchImport.TilesetFile);
            // An existing tileset is kept, never overwritten, so writing into a folder of levels
            // does not disturb the one they share.
            if (!File.Exists(tileset))
            {
                File.Copy(Path.Combine(AppContext.BaseDirectory, "content", Game.LevelSceneBuilder.LevelsFolder, SketchImport.TilesetFile), tileset);
            }
            // The level and its solution must both be on disk before the final check, which reads
            // them back from there. A failure between the two writes leaves the level without its
            // new solution.
            SketchImport.Write(generated.Level, file);
            var solution = new LevelSolution(generated.Solution.Select(SolutionStep.SwipeOf).ToList());
            File.WriteAllText(LevelSolution.PathFor(file),
                $"# {generated.Level.Name}: generated, the solver's shortest run with every star ({generated.Solution.Count} swipes)\n{solution}\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"{Path.GetFileName(file)}: {error.Message}");
            return 1;
        }
        Console.WriteLine(string.Join('\n', generated.Rows));
        var analysis = generated.Analysis;
        Console.WriteLine($"{generated.Level.Name}: every star in {analysis.ShortestWinWithAllStars} swipes, out in {analysis.ShortestWin}, "
            + $"{analysis.RestingCells} resting cells, {analysis.TrapStates} traps, {analysis.DeadlySwipes} deadly swipes; seeds tried {generated.SeedsTried}");
        // The check's exit code becomes the command's, so a generated level with a problem returns
        // 1, though its files stay in place for inspection.
        return Check(file, LevelChecker.DefaultCoinsPerLevel, windows: false);
    }

    public static int ContactSheet(string levelsFolder, string outputFolder)
    {
        if (!Directory.Exists(levelsFolder))
        {
            Console.Error.WriteLine($"there is no folder {levelsFolder}");
            return 1;
        }
        // The namespace is spelled out because inside this class the bare name means this method.
        // Any result other than zero becomes 1.
        return LevelTool.ContactSheet.Write(levelsFolder, outputFolder) == 0 ? 0 : 1;
    }

    /// <summary>
    /// Works on sketch rows, not on a level file. Read and write errors are not caught here and
    /// reach the caller.
    /// </summary>
    public static int Enrich(string sketchFile, string outFile, GeneratorSettings settings)
    {
        var rows = LevelGenerator.Enrich(SketchImport.ReadRows(File.ReadAllText(sketchFile)), settings);
        File.WriteAllText(outFile, string.Join('\n', rows) + "\n");
        Console.WriteLine(string.Join('\n', rows));
        return 0;
    }

    public static int Table(string levelsFolder, string readme) => LevelTable.Write(levelsFolder, readme) ? 0 : 1;

    /// <summary>Prints the pairs scoring from the alike mark on, and at least the ten closest, so a change shows its neighbours.</summary>
    public static int Alike(string levelsFolder)
    {
        if (!Directory.Exists(levelsFolder))
        {
            Console.Error.WriteLine($"there is no folder {levelsFolder}");
            return 1;
        }
        var levels = new List<LevelData>();
        // Ordinal order makes the list, and with it which level of a pair is named first, the same
        // on every machine.
        foreach (var file in Directory.EnumerateFiles(levelsFolder, "Level*.tmx").Order(StringComparer.Ordinal))
        {
            // One unreadable level ends the command, since a list lacking its pairs would look
            // complete.
            if (!TryLoad(file, out var level))
            {
                return 1;
            }
            levels.Add(level);
        }
        var pairs = LayoutLikeness.Pairs(levels);
        // Pairs arrive sorted by falling score, so rank is the zero-based place: the first ten
        // print whatever they score, and later ones only from the mark on.
        foreach (var (first, second, score) in pairs.Where((pair, rank) => rank < 10 || pair.Score >= LayoutLikeness.AlikeFrom))
        {
            // The mark follows the unrounded score: 0.796 prints as 0.80 without "alike".
            // Invariant formatting keeps the decimal point in every locale.
            Console.WriteLine(FormattableString.Invariant($"{first.Name} {second.Name} {score:0.00}{(score >= LayoutLikeness.AlikeFrom ? "  alike" : "")}"));
        }
        // Returns 1 when even one pair reaches the mark, so a script can use the command as a
        // test.
        return pairs.Any(pair => pair.Score >= LayoutLikeness.AlikeFrom) ? 1 : 0;
    }

    /// <summary>
    /// The level takes its name from the target file, not from the sketch. Parsing finishes before
    /// the write, so a sketch that fails to parse leaves the target alone.
    /// </summary>
    public static int Import(string sketchFile, string file)
    {
        try
        {
            var level = LevelSketch.Parse(Path.GetFileNameWithoutExtension(file), SketchImport.ReadRows(File.ReadAllText(sketchFile)));
            SketchImport.Write(level, file);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Path.GetFileName(sketchFile)}: {error.Message}");
            return 1;
        }
        Console.WriteLine($"{Path.GetFileName(file)}: written from {Path.GetFileName(sketchFile)}");
        return 0;
    }

    /// <summary>The recording is played in the whole game, in the headless host, with the content the level ships with.</summary>
    /// <summary>Once the recording wins, the rules for its timing are judged by replaying changed copies of it.</summary>
    private static IEnumerable<string> CheckRecording(string file, LevelData level, string text, bool windows)
    {
        if (!LevelSolution.TryParse(text, out var solution, out var error))
        {
            return [$"recorded solution: {error}"];
        }
        var content = ContentRoot(file);
        // The rules below assume a recording that wins, so a failed replay is returned alone
        // instead of being buried under findings that follow from it.
        if (RecordedSolutionCheck.Run(file, solution, content) is { } problem)
        {
            return [$"recorded solution: {problem}"];
        }
        if (windows)
        {
            foreach (var window in RecordingRules.WaitWindows(file, solution, content))
            {
                Console.WriteLine($"{Path.GetFileName(file)}: {window}");
            }
        }
        // The star rule is added only for levels with moving blocks, and its findings go out
        // without the "recorded solution" prefix.
        var stars = SlideSimulator.HasMovingBlocks(level) ? BlockStarRule.Check(file, level, solution, content) : [];
        return RecordingRules.Check(file, level, solution, content).Select(rule => $"recorded solution: {rule}").Concat(stars);
    }

    /// <summary>The content folder holding the level's folder, else the one shipped next to the tool.</summary>
    private static string ContentRoot(string file)
    {
        var levels = Path.GetDirectoryName(Path.GetFullPath(file));
        var root = levels is null ? null : Path.GetDirectoryName(levels);
        // For /game/content/levels/Level007.tmx the candidate is /game/content, accepted if it has
        // a settings folder. A level written to a loose folder usually has no such parent and
        // plays with the tool's own content.
        return root is not null && Directory.Exists(Path.Combine(root, "settings"))
            ? root
            : Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Loads a level the slide simulator can search, or says why it cannot.</summary>
    private static bool TryLoadForSearch(string file, [NotNullWhen(true)] out LevelData? level)
    {
        if (!TryLoad(file, out level))
        {
            return false;
        }
        // A file that loads can still be refused here, with the level already set; callers must go
        // by the returned value.
        if (SlideSimulator.Limitation(level) is { } limitation)
        {
            Console.Error.WriteLine($"{Path.GetFileName(file)}: {limitation}");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Prints the load error itself, so callers add no message of their own. The level may be used
    /// only when this returns true, which the attribute lets the compiler check.
    /// </summary>
    private static bool TryLoad(string file, [NotNullWhen(true)] out LevelData? level)
    {
        var result = LevelFile.Load(file);
        level = result.Level;
        if (!result.IsSuccess)
        {
            Console.Error.WriteLine(result.Error);
        }
        return result.IsSuccess;
    }
}
