using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests;

/// <summary>Starts the built game executable with SDL's offscreen video driver, so no display is needed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Run as an ordinary user would: a root test run drops the powers that read and write past file modes.</summary>
    public static readonly IReadOnlyList<string> WithoutRootPowers = Environment.UserName == "root"
        ? ["setpriv", "--bounding-set", "-dac_override,-dac_read_search"]
        : [];

    /// <summary>
    /// Single throws when the test assembly carries no such metadata entry, or more than one.
    /// </summary>
    private static string GameAssembly => typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameAssembly").Value!;

    /// <param name="environment">Variables for the game; a null value removes one the game would inherit.</param>
    /// <param name="launcher">A command line the game is started through (its arguments follow).</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null,
        IReadOnlyList<string>? launcher = null, TimeSpan? timeout = null)
    {
        using var process = Start(args, environment, workingDirectory, launcher);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromSeconds(90);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {limit.TotalSeconds:0} seconds.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The running game, its output and errors redirected for the caller to read.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null,
        IReadOnlyList<string>? launcher = null)
    {
        var command = (launcher ?? []).Concat(["dotnet", Path.GetFullPath(GameAssembly)]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }
        return Process.Start(start)!;
    }
}
