/*
 * Turns the host's arguments into a HostOptions record in one pass from left to right, where an
 * option that takes a value also consumes the argument after it. Each case of the switch copies
 * the record with its own property changed and leaves either null or a message in a shared error
 * variable; the first message ends the pass. ParseInt and ParseSize follow the same convention:
 * null means success, and the number comes back through an out parameter. CheckDataFolder is
 * separate from parsing and touches the disk, since it creates the folder it is asked about.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Reads the host's command line. Anything it does not know is an error, reported with the usage.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    public const string NoDataFolderError = "there is no home folder to keep the game's data in; set HOME, MAZEGLIDE_DATA_DIR or --data-dir";

    public const string Usage = """
        Usage: MazeGame [options]
          --data-dir DIR        keep preferences and the log in DIR (F12 and share screenshots
                                go to the pictures folder, in "Maze Glide")
          --level N             start level N directly
          --daily YYYY-MM-DD    start that day's daily maze directly
          --endless SEED        start an endless climb from SEED directly
          --window WxH          window size in pixels (default: as it was last time, else 540x960 or what fits the display)
          --fullscreen          start in fullscreen (F11 or Alt+Enter toggles)
          --mute                play no sound
          --seed N              fixed seed for the random numbers
          --frames N            render N frames, then exit
          --screenshot FILE     with --frames: write the last frame to FILE as PNG
          --demo                run the host's demo scene
          --timings             log where the start-up time goes
          --save-test           add a coin and save every frame, printing each completed save
                                (what the save-durability test kills the game during)
          --frame-stats N       from frame N on, log each frame's work (update and draw, not present) on exit
          --press KEY@F[/E]     press KEY at frame F (and every E frames after); may be repeated
          --help                show this text
        """;

    /// <summary>
    /// Exactly one part of the result is set: options, the help flag or an error. No arguments at
    /// all give the default options. A repeated option overwrites its earlier value, so "--level 3
    /// --level 5" starts level 5; only --press accumulates.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help returns as soon as it is reached, so what follows it is not checked: "--help
            // --bogus" shows the help, while "--bogus --help" reports the unknown option.
            if (arg is "--help" or "-h")
            {
                return new CommandLineResult(null, true, null);
            }
            // Moves the loop's own index, so the value is not read again as an option; call it
            // once per option. It takes whatever comes next, even another option: "--data-dir
            // --mute" names a folder "--mute". At the end of the arguments it returns null, which
            // the cases turn into their error.
            string? Value()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }
            string? error = null;
            switch (arg)
            {
                case "--data-dir":
                    var folder = Value();
                    error = string.IsNullOrWhiteSpace(folder) ? "--data-dir needs a folder" : null;
                    options = options with { DataFolder = folder };
                    break;
                case "--level":
                    error = ParseInt(arg, Value(), 1, 9999, out var level);
                    options = options with { Level = level };
                    break;
                case "--daily":
                    var dayText = Value();
                    // The exact format needs both leading zeros and a real date: 2023-2-3 and
                    // 2023-02-29 are both refused, as is a missing value.
                    error = DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                        ? null : $"--daily needs a day written YYYY-MM-DD, not '{dayText}'";
                    options = options with { Daily = day };
                    break;
                case "--endless":
                    var runText = Value();
                    // NumberStyles.None allows digits only, so signs, spaces and separators fail,
                    // as does a number beyond 64 bits. Zero is a valid seed.
                    error = ulong.TryParse(runText, NumberStyles.None, CultureInfo.InvariantCulture, out var run) ? null : $"--endless needs a whole number, not '{runText}'";
                    options = options with { EndlessSeed = run };
                    break;
                case "--window":
                    error = ParseSize(Value(), out var width, out var height);
                    options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--seed":
                    var seedText = Value();
                    error = ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? null : $"--seed needs a whole number, not '{seedText}'";
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    error = ParseInt(arg, Value(), 1, 1_000_000, out var frames);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    var path = Value();
                    error = string.IsNullOrWhiteSpace(path) ? "--screenshot needs a file name" : null;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--timings":
                    options = options with { Timings = true };
                    break;
                case "--save-test":
                    options = options with { SaveTest = true };
                    break;
                case "--frame-stats":
                    error = ParseInt(arg, Value(), 1, 1_000_000, out var firstMeasured);
                    options = options with { FrameStatsFrom = firstMeasured };
                    break;
                case "--press":
                    var pressText = Value();
                    if (ScriptedKeyPress.Parse(pressText) is { } press)
                    {
                        // Builds a new list from the old one plus this press, which keeps the
                        // presses in command-line order.
                        options = options with { KeyPresses = [.. options.KeyPresses, press] };
                    }
                    else
                    {
                        error = $"--press needs KEY@FRAME or KEY@FRAME/EVERY (a key such as Up or Enter), not '{pressText}'";
                    }
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    break;
            }
            // A case may already have stored a default or out-of-range value by now; returning
            // null options here keeps it from getting out.
            if (error is not null)
            {
                return new CommandLineResult(null, false, error);
            }
        }
        // Checked after the loop so that --screenshot and --frames may come in either order.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            return new CommandLineResult(null, false, "--screenshot needs --frames N");
        }
        return new CommandLineResult(options, false, null);
    }

    /// <summary>
    /// Null when the data folder exists or can be made; otherwise why not (also when there is none, for
    /// want of a home). Checked before the game starts, so a folder that is a file, or one that may not
    /// be written, is a clear error instead of a crash.
    /// </summary>
    public static string? CheckDataFolder(string? folder)
    {
        if (folder is null)
        {
            return NoDataFolderError;
        }
        try
        {
            // Does nothing when the folder already exists, makes missing parents too, and throws
            // when a file has that name.
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder '{folder}' cannot be used: {error.Message}";
        }
    }

    /// <summary>
    /// Both limits are inclusive. Text that is null, not plain digits or too big for an int leaves
    /// value at 0, but a number merely out of range stays in it, so callers must go by the returned
    /// message.
    /// </summary>
    private static string? ParseInt(string option, string? text, int min, int max, out int value)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
        {
            return null;
        }
        return $"{option} needs a whole number from {min} to {max}, not '{text}'";
    }

    private static string? ParseSize(string? text, out int width, out int height)
    {
        // The checks below stop at the first failure and may never reach the parsing, so both
        // sides need a value beforehand.
        width = height = 0;
        // "540x960" gives two parts. "540x" also does, but its empty second part fails to parse;
        // "1x2x3" gives three and is refused, and null text leaves parts null, which the length
        // pattern rejects.
        var parts = text?.Split('x', 'X');
        if (parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192)
        {
            return null;
        }
        return $"--window needs WIDTHxHEIGHT with sides from 64 to 8192, not '{text}'";
    }
}
