using System.Globalization;
using BenchmarkDotNet.Attributes;
using LevelGeneration;

namespace Bench;

/// <summary>
/// How long a player waits behind the loading overlay for a day's maze, made and proven (the day
/// before's is made too, to keep the two apart): every day of a year, each a case of its own, so the
/// slowest and the median can be read off the table. See <see cref="GeneratedLevelWaitConfig"/> for
/// how each case is run.
/// </summary>
[Config(typeof(GeneratedLevelWaitConfig))]
public class DailyMazeGenerationBenchmark
{
    private static readonly DateOnly FirstDay = new(2027, 1, 1);

    public static IEnumerable<string> Days => Enumerable.Range(0, 365).Select(offset => FirstDay.AddDays(offset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    [ParamsSource(nameof(Days))]
    public string Day { get; set; } = "";

    [Benchmark]
    public GeneratedLevel Daily() => DailyMaze.Generate(DateOnly.ParseExact(Day, "yyyy-MM-dd", CultureInfo.InvariantCulture));
}
