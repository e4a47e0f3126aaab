using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// A best run as one stored string: "1|level|hundredths|stars|steps|path", the steps in the solution
/// files' own words and the path as "x,y,t" triples in hundredths (of a cell, of a second) separated by
/// ";". Reading checks everything a ghost will rely on, so whatever comes out is safe to replay.
/// </summary>
public static class BestRunText
{
    public const int Version = 1;

    /// <summary>The caps that keep the save small: a run longer than this is not kept.</summary>
    public const int MaxSteps = 256;

    public const int MaxWaypoints = 512;

    public const int MaxHundredths = 60 * 60 * 100;

    /// <summary>Further from the level's origin than any level reaches.</summary>
    private const int MaxCoordinate = 100_000;

    private const char Field = '|';
    private const char Point = ';';
    private const char Part = ',';

    public static string Write(BestRun run)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Version}{Field}{run.Level}{Field}{run.Hundredths}{Field}{run.Stars}{Field}{run.SolutionText}{Field}");
        for (var i = 0; i < run.Path.Count; i++)
        {
            var point = run.Path[i];
            if (i > 0)
            {
                text.Append(Point);
            }
            text.Append(CultureInfo.InvariantCulture, $"{Hundredths(point.Position.X)}{Part}{Hundredths(point.Position.Y)}{Part}{Hundredths(point.Time)}");
        }
        return text.ToString();
    }

    /// <summary>The run stored for <paramref name="level"/>, or null with what is wrong with the text.</summary>
    public static BestRun? Read(string text, int level, out string problem)
    {
        var fields = text.Split(Field);
        problem = "";
        if (fields.Length != 6 || fields[0] != Version.ToString(CultureInfo.InvariantCulture))
        {
            problem = "it is not a best run of this game's version";
            return null;
        }
        if (!TryInt(fields[1], 1, int.MaxValue, out var storedLevel) || storedLevel != level)
        {
            problem = $"it belongs to level '{fields[1]}'";
            return null;
        }
        if (!TryInt(fields[2], 1, MaxHundredths, out var hundredths) || !TryInt(fields[3], 0, GameLayout.StarSlots, out var stars))
        {
            problem = "its time or stars are out of range";
            return null;
        }
        if (!LevelSolution.TryParse(fields[4], out var solution, out var stepsError) || solution.Steps.Count > MaxSteps)
        {
            problem = stepsError.Length > 0 ? "its steps: " + stepsError : $"it has more than {MaxSteps} steps";
            return null;
        }
        var path = ReadPath(fields[5], hundredths, out problem);
        return path is null ? null : new BestRun(level, hundredths, stars, solution.Steps, path);
    }

    /// <summary>The path from 0 s to the run's end, never going back in time.</summary>
    private static RunWaypoint[]? ReadPath(string text, int hundredths, out string problem)
    {
        var points = text.Split(Point);
        problem = "";
        if (points.Length < 2 || points.Length > MaxWaypoints)
        {
            problem = $"its path has {points.Length} points, not 2 to {MaxWaypoints}";
            return null;
        }
        var path = new RunWaypoint[points.Length];
        var previous = -1;
        for (var i = 0; i < points.Length; i++)
        {
            var parts = points[i].Split(Part);
            if (parts.Length != 3
                || !TryInt(parts[0], -MaxCoordinate, MaxCoordinate, out var x)
                || !TryInt(parts[1], -MaxCoordinate, MaxCoordinate, out var y)
                || !TryInt(parts[2], previous, hundredths, out var time))
            {
                problem = $"point {i + 1} of its path is not a place at a later time within the run";
                return null;
            }
            previous = time;
            path[i] = new RunWaypoint(time / 100f, new Vector2(x / 100f, y / 100f));
        }
        if (path[0].Time != 0f || previous != hundredths)
        {
            problem = "its path does not run from Play to the finish";
            return null;
        }
        return path;
    }

    public static int Hundredths(float value) => (int)MathF.Round(value * 100f);

    private static bool TryInt(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
