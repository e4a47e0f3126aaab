/*
 * Starts the real game on data folders that are locked, strangely filled, unreadable, full or
 * impossible to create, and judges it by exit code, output and what is left on disk. Most tests
 * pass --save-test and look for SaveTestWriter's saved or failed prefix to learn whether a save
 * got through. Each test prepares its own temporary folder first, then runs the game under a time
 * limit, so a hang becomes a failure. Dispose restores permissions before deleting the folder.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The real game against what a player's own disk can do to its data folder: a second copy on it,
/// pipes and endless files under its names, a save another user owns, a full disk, a home that cannot
/// hold it. None may hang, crash or cost the save.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The strange-folder test plants its pipes, links or huge files under these names, so a file
    /// the game newly keeps in its data folder is covered only once it is listed here.
    /// </summary>
    private static readonly string[] DataFileNames =
    [
        "preferences.json", "window.json", "first-frame-pictures.txt", "log.txt", "analytics.jsonl", "instance.lock",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("data-folder-").FullName;

    public void Dispose()
    {
        // Tests take permissions away inside the folder, and a directory its owner may not write
        // to refuses the deletion of its contents, so this has to come before the delete.
        Run("chmod", "-R", "u+rwx", folder);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_second_copy_on_one_data_folder_says_so_and_stops_and_the_lock_dies_with_the_first()
    {
        // No --frames is given, because this copy must stay alive while the second one starts.
        using var first = GameProcess.Start(["--data-dir", folder, "--mute", "--save-test"]);
        var firstSaved = new TaskCompletionSource();
        first.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(SaveTestWriter.SavedPrefix, StringComparison.Ordinal) == true)
            {
                // The prefix may be printed more than once; SetResult would throw on the second
                // line, TrySetResult just returns false.
                firstSaved.TrySetResult();
            }
        };
        // Error output is read and dropped, since a pipe nobody empties could fill up and block
        // the game.
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            // The second copy may start only after the first has reported a save, which shows that
            // it is up and using the folder.
            await firstSaved.Task.WaitAsync(Patience);

            // The frame limit ends this copy even if it wrongly gets past the lock.
            var second = GameProcess.Run(["--data-dir", folder, "--mute", "--save-test", "--frames", "30"], timeout: Patience);

            Assert.Equal(CommandLine.UsageExitCode, second.ExitCode);
            Assert.Contains("another copy of the game is already running on the data folder", second.Errors);
            Assert.DoesNotContain(SaveTestWriter.SavedPrefix, second.Output);
            Assert.Contains("A second copy of the game did not start", File.ReadAllText(Path.Combine(folder, "log.txt")));
        }
        finally
        {
            // Killing gives the game no chance to clean up, so the later start shows that a lock
            // file left behind does not count as a lock. Waiting for the exit makes sure the
            // system has released it.
            first.Kill();
            first.WaitForExit();
        }

        // Killed, the first copy holds nothing: the next start is not locked out.
        var next = GameProcess.Run(["--data-dir", folder, "--mute", "--frames", "5"], timeout: Patience);
        Assert.Equal(0, next.ExitCode);
    }

    /// <summary>
    /// These texts are both the case names in the test report and the keys of the switch below,
    /// where a text that matches no case gets huge sparse files.
    /// </summary>
    public static TheoryData<string> StrangeFolders => ["every name a pipe", "every name a link to an endless device", "huge sparse files"];

    [Theory]
    [MemberData(nameof(StrangeFolders))]
    public void Pipes_devices_and_huge_files_under_the_data_folders_names_never_hang_or_exhaust_the_start(string fixture)
    {
        foreach (var name in DataFileNames)
        {
            var path = Path.Combine(folder, name);
            switch (fixture)
            {
                case "every name a pipe":
                    // Opening a pipe for reading normally blocks until someone writes to it, so a
                    // careless open would hang the start.
                    Run("mkfifo", path);
                    break;
                case "every name a link to an endless device":
                    // Reading /dev/zero never reaches an end, so reading the whole file would use
                    // up memory.
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                default:
                    using (var file = File.Create(path))
                    {
                        // 3L << 30 is 3,221,225,472 bytes, more than a .NET byte array can hold.
                        // The L keeps the shift from overflowing an int, and setting only the
                        // length writes no data.
                        file.SetLength(3L << 30);
                    }
                    break;
            }
        }

        var result = GameProcess.Run(["--data-dir", folder, "--mute", "--frames", "20", "--save-test"], timeout: Patience);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(SaveTestWriter.SavedPrefix, result.Output);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [Fact]
    public void A_save_this_user_may_not_read_is_left_as_it_is_and_never_saved_over()
    {
        // A first run with normal permissions creates the save that the second run must leave
        // alone.
        Assert.Equal(0, GameProcess.Run(["--data-dir", folder, "--mute", "--frames", "20", "--save-test"], timeout: Patience).ExitCode);
        var save = Path.Combine(folder, "preferences.json");
        var before = File.ReadAllBytes(save);
        File.SetUnixFileMode(save, UnixFileMode.None);

        // Root may read a file whatever its mode, so the game has to run without that power for
        // the mode to matter.
        var result = GameProcess.Run(["--data-dir", folder, "--mute", "--frames", "20", "--save-test"], launcher: GameProcess.WithoutRootPowers, timeout: Patience);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("may not be read", result.Output + result.Errors);
        Assert.DoesNotContain(SaveTestWriter.SavedPrefix, result.Output);
        Assert.Contains(SaveTestWriter.FailedPrefix, result.Output);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(save));
        // An unreadable save must not be mistaken for a damaged one and set aside under a new
        // name.
        Assert.Empty(Directory.GetFiles(folder, "preferences.json.damaged-*"));
    }

    [Fact]
    public void A_full_disk_costs_the_saves_and_the_last_log_lines_but_the_game_quits_cleanly()
    {
        if (Environment.UserName != "root")
        {
            // A small disk of its own needs a mount, which only root may make.
            return;
        }
        // A private mount of a tiny disk, filled before the game starts; it goes with the process.
        string[] fullDisk = ["unshare", "-m", "sh", "-c", "mount -t tmpfs -o size=256k tmpfs \"$1\" && head -c 1m /dev/zero > \"$1/fill\" 2>/dev/null; shift; exec \"$@\"", "sh", folder];

        // The launcher's shell takes "sh" as $0 and the folder as $1; after the shift, "$@" is the
        // game's own command. Asking head for 1 MiB on a 256 KiB disk fills it, and the semicolon
        // lets the script go on when head fails.
        var result = GameProcess.Run(["--data-dir", folder, "--mute", "--frames", "30", "--save-test"], launcher: fullDisk, timeout: Patience);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("No space left on device", result.Output + result.Errors);
        Assert.Contains(SaveTestWriter.FailedPrefix, result.Output);
        Assert.DoesNotContain(SaveTestWriter.SavedPrefix, result.Output);
        Assert.DoesNotContain("   at ", result.Errors);
    }

    public static TheoryData<string> UnusableHomes => ["missing under a folder nothing may be made in", "read-only", "relative"];

    [Theory]
    [MemberData(nameof(UnusableHomes))]
    public void A_home_that_cannot_hold_the_data_folder_is_a_clear_error_with_exit_2(string home)
    {
        var readOnly = Path.Combine(folder, "home");
        Directory.CreateDirectory(readOnly);
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The default case lies under /proc, where the kernel lets nobody create a folder.
        var value = home switch
        {
            "read-only" => readOnly,
            "relative" => "not/rooted",
            _ => "/proc/no-such-home",
        };

        // No --data-dir is passed and the other two variables are null, so that HOME alone decides
        // where the data folder goes.
        var result = GameProcess.Run(["--mute", "--frames", "5"],
            new Dictionary<string, string?> { ["HOME"] = value, ["XDG_DATA_HOME"] = null, ["MAZEGLIDE_DATA_DIR"] = null },
            launcher: GameProcess.WithoutRootPowers, timeout: Patience);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        Assert.StartsWith("error: ", result.Errors);
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), "not")), "a relative home put the data folder where the game was started");
    }

    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(command, args);
        // Waiting here means the pipe exists, or the permissions are back, before the caller's
        // next step.
        process.WaitForExit();
    }
}
