/*
 * Checks the engine's file helpers against real files in a temporary folder: capped reading,
 * atomic replacing and the appending log sink. Two theories share the Strangers list and hand each
 * name to Place, which puts that kind of thing on disk and returns the path to try. Calls that
 * could block run on another thread and race a ten-second delay, so a hang becomes a failed
 * assertion instead of a stuck run. The remaining tests use plain file names and judge the result
 * by what the folder holds afterwards.
 */
using System.Diagnostics;

namespace Engine.Tests.Content;

/// <summary>
/// What the player's disk can hold under one of the game's file names: a pipe (the open would block
/// forever), a device or a link to one (endless), a folder. Each read must be refused at once; each
/// write must land whole, even with a second writer on the same file.
/// </summary>
public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so fixed names such as log.txt do not collide
    /// between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("data-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Strangers => ["pipe", "device", "link to a device", "folder"];

    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task A_capped_read_refuses_anything_but_a_regular_file_without_blocking(string kind)
    {
        var path = Place(kind);

        var read = Task.Run(() => CappedFile.ReadAllBytes(path, 1024));

        // WhenAny returns the task that finished first, so getting the read itself back proves it
        // beat the delay. It does not rethrow the read's error, which is examined next.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
        // Only IOException itself passes, not a subclass such as FileNotFoundException; the
        // message then tells this refusal from other I/O errors.
        var error = await Assert.ThrowsAsync<IOException>(() => read);
        Assert.Contains("not a regular file", error.Message);
    }

    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task A_log_under_a_strange_name_is_not_opened_and_costs_only_the_log(string kind)
    {
        var path = Place(kind);

        var open = Task.Run(() =>
        {
            // Both the constructor and the write are inside the task, since either could be the
            // call that opens the path and blocks.
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(LogLevel.Info, "a line"));
        });

        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        // Awaiting the finished task rethrows whatever the sink threw, so this line checks that
        // the caller gets no exception.
        await open;
    }

    [Fact]
    public async Task Two_writers_of_one_file_never_leave_it_torn_empty_or_failing()
    {
        var path = Path.Combine(folder, "preferences.json");
        // The contents differ in both byte and length, so a mixture, a cut-off file and an empty
        // one all equal neither.
        byte[][] contents = [Enumerable.Repeat((byte)'a', 20_000).ToArray(), Enumerable.Repeat((byte)'b', 30_000).ToArray()];
        AtomicFile.Replace(path, contents[0]);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var seen = File.ReadAllBytes(path);
                    if (!contents.Any(content => content.AsSpan().SequenceEqual(seen)))
                    {
                        failures.Add($"a reader saw {seen.Length} bytes");
                    }
                }
                catch (IOException)
                {
                    // The rename replaced the file between the open and the read on some systems; not a torn file.
                }
            }
        });

        // Parallel.For returns only when both writers have done their 300 replacements, so the
        // reader is stopped after the last of them.
        Parallel.For(0, 2, writer =>
        {
            for (var i = 0; i < 300; i++)
            {
                try
                {
                    AtomicFile.Replace(path, contents[writer]);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    failures.Add($"writer {writer}: {error.Message}");
                }
            }
        });
        await stop.CancelAsync();
        // Once the reader has ended nothing more can be added to the failures, and an unexpected
        // exception in it surfaces here.
        await reader;

        Assert.Empty(failures);
        // Any temporary file left behind by one of the 601 replacements would appear beside the
        // target.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void Two_writers_of_one_log_each_add_their_lines_after_the_other_s()
    {
        // A running game keeps its log open while a second copy adds why it did not start.
        var path = Path.Combine(folder, "log.txt");
        // This sink is still open when the file is read below, so its lines must be in the file
        // once Write returns, and other handles must be let in.
        using var running = new FileLogSink(path);
        running.Write(new LogEntry(LogLevel.Info, "first copy started"));
        using (var second = new FileLogSink(path))
        {
            second.Write(new LogEntry(LogLevel.Error, "second copy did not start"));
        }
        // This line must go to the file's present end; written at a position remembered from the
        // first line, it would overwrite the second copy's.
        running.Write(new LogEntry(LogLevel.Info, "first copy drew its first frame"));

        var lines = File.ReadAllLines(path);
        Assert.Collection(lines,
            line => Assert.EndsWith("first copy started", line),
            line => Assert.EndsWith("second copy did not start", line),
            line => Assert.EndsWith("first copy drew its first frame", line));
    }

    [Fact]
    public void A_log_that_grows_past_its_limit_while_the_game_runs_is_moved_aside_and_begun_again()
    {
        var path = Path.Combine(folder, "log.txt");
        const int Limit = 64 * 1024;
        using (var sink = new FileLogSink(path, Limit))
        {
            // A save failing every frame for a long session.
            for (var i = 0; i < 5_000; i++)
            {
                // The messages alone come to 298,890 characters, over four times the limit of
                // 65,536, so the log is moved aside more than once and an existing .old file must
                // give way.
                sink.Write(new LogEntry(LogLevel.Error, $"Preferences could not be saved, frame {i}: the disk is full"));
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, Limit + 200);
        // The moved file has reached the limit and may exceed it by about one line, for which 200
        // bytes leave room.
        Assert.InRange(new FileInfo(path + ".old").Length, Limit, Limit + 200);
        Assert.EndsWith("frame 4999: the disk is full", File.ReadAllText(path).TrimEnd());
    }

    /// <summary>
    /// Returns the path to try: window.json in the test's folder, except for the device, which is
    /// used under its own path.
    /// </summary>
    private string Place(string kind)
    {
        var path = Path.Combine(folder, "window.json");
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before the test opens the path, or it would only meet a
                    // missing file.
                    mkfifo.WaitForExit();
                }
                break;
            case "device":
                return "/dev/zero";
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // A kind without a case of its own becomes a folder, so a new name in Strangers needs
            // a case here.
            default:
                Directory.CreateDirectory(path);
                break;
        }
        return path;
    }
}
