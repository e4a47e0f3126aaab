/*
 * Runs the game assembly under the dotnet host as a child process and returns its exit code with
 * everything it printed. Run blocks until the child exits, or throws after 90 seconds.
 */
using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests;

/// <summary>Starts the built game executable with SDL's offscreen video driver, so no display is needed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Single throws when the test assembly carries no such metadata entry, or more than one.
    /// </summary>
    private static string GameAssembly => typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameAssembly").Value!;

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        start.ArgumentList.Add(Path.GetFullPath(GameAssembly));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Applied last, so a caller can replace the two driver settings above.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 90 seconds.");
        }
        // Result waits until each stream has been read to its end.
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
