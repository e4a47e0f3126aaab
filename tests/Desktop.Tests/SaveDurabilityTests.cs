using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// The real game, saving a coin every frame, killed with SIGKILL at random moments (during start-up,
/// between saves, in the middle of one). After every kill the preferences file must parse, its coins must
/// be a matching checked pair, and they must hold at least what the last completed save held: nothing the
/// player earned goes back. Several games run side by side, each in its own data folder, to keep the time
/// down; MAZEGLIDE_SAVE_KILLS sets the number of kills (300 by default).
/// </summary>
public class SaveDurabilityTests
{
    private const int Workers = 4;
    private const int DefaultKills = 300;

    private static string GameAssembly => typeof(SaveDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameAssembly").Value!;

    [Fact]
    public void Preferences_survive_hundreds_of_kills_at_random_moments_without_losing_a_completed_save()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("MAZEGLIDE_SAVE_KILLS"), CultureInfo.InvariantCulture, out var wanted) && wanted > 0
            ? wanted
            : DefaultKills;
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        var completed = new int[Workers];
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var folder = Directory.CreateTempSubdirectory("save-kill-").FullName;
            try
            {
                var random = new Random(worker + 1);
                var previous = 0;
                for (var kill = worker; kill < kills && faults.IsEmpty; kill += Workers)
                {
                    var lastSaved = RunAndKill(folder, random);
                    var stored = ReadCoins(folder, kill, faults);
                    if (stored is not { } coins)
                    {
                        continue;
                    }
                    if (coins < Math.Max(lastSaved, previous))
                    {
                        faults.Add($"kill {kill}: the file holds {coins} coins, but {lastSaved} were saved and {previous} stood before this run");
                    }
                    previous = coins;
                    completed[worker]++;
                }
                if (Directory.GetFiles(folder, "preferences.json.damaged-*").Length > 0)
                {
                    faults.Add($"worker {worker}: the game found its own file damaged after a kill");
                }
                if (previous == 0)
                {
                    faults.Add($"worker {worker}: no save ever completed");
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults));
        Assert.Equal(kills, completed.Sum());
    }

    /// <summary>Starts the game, lets it run for a random while (a fifth of the kills land in its start-up), kills it; the last save it reported.</summary>
    private static int RunAndKill(string folder, Random random)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in new[] { Path.GetFullPath(GameAssembly), "--save-test", "--mute", "--data-dir", folder })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var lastSaved = 0;
        var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith(SaveTestWriter.SavedPrefix, StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(SaveTestWriter.SavedPrefix.Length), CultureInfo.InvariantCulture, out var coins))
            {
                Volatile.Write(ref lastSaved, coins);
                firstSave.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (random.Next(5) == 0)
        {
            Thread.Sleep(random.Next(0, 600));
        }
        else
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the game never saved");
            Thread.Sleep(random.Next(0, 250));
        }
        // Read before the kill: every line read so far was printed after its save had completed.
        var saved = Volatile.Read(ref lastSaved);
        process.Kill();
        process.WaitForExit();
        return saved;
    }

    private static int? ReadCoins(string folder, int kill, System.Collections.Concurrent.ConcurrentBag<string> faults)
    {
        var path = Path.Combine(folder, "preferences.json");
        if (!File.Exists(path))
        {
            // Killed before its first save: nothing was promised yet.
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var ints = document.RootElement.GetProperty("ints");
            var coins = ints.GetProperty("CoinsValue").GetInt32();
            var check = document.RootElement.GetProperty("strings").GetProperty("CoinsKey").GetString();
            if (check != coins.ToString("x8", CultureInfo.InvariantCulture))
            {
                faults.Add($"kill {kill}: coins {coins} with the check '{check}', a torn pair");
            }
            return coins;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            faults.Add($"kill {kill}: the file does not parse ({error.Message})");
            return null;
        }
    }
}
