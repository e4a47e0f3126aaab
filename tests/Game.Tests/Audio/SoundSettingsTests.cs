/*
 * Checks when the sound settings hand out a clip name and when they return an empty string because
 * the sound's delay has not yet passed. Time is driven by stepping a headless host in exact binary
 * fractions, so boundaries can be hit without rounding. Some tests use ThrottleTestSettings with
 * its quarter-second delays; others load the shipped settings file, at times with delays rewritten
 * by PlayFromFile. Get maps the short names in the theory data to the methods under test.
 */
using Engine;

namespace Game.Tests.Audio;

public class SoundSettingsTests
{
    /// <summary>
    /// A sixteenth of a second is exact in floating point, so summed frames stay exact: 4 frames
    /// are 0.25 s and 8 are 0.5 s.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// These names are keys for Get, not clip names; a new one needs its own arm there.
    /// </summary>
    public static TheoryData<string> ThrottledSounds => new()
    {
        "move", "crossbow", "bounce", "spikes_ready", "spikes_attack", "axe_on", "axe_off", "portal", "wall_break",
    };

    [Theory]
    [MemberData(nameof(ThrottledSounds))]
    public void A_throttled_sound_is_handed_out_once_its_delay_has_passed_equality_allowing(string sound)
    {
        using var host = new HeadlessHost();
        host.FrameDelta = Frame;
        var settings = new ThrottleTestSettings();
        settings.ResetTimers();
        var results = new List<(float, bool)>();

        // 0.1875 is before the first delay has run out since the reset; 0.25 is exactly on it.
        foreach (var at in new[] { 0.1875f, 0.25f, 0.3125f, 0.4375f, 0.5f, 1.5f })
        {
            // Steps only the frames still missing to reach the next time: 3 to get to 0.1875, then
            // 1 to get to 0.25.
            host.Step((int)((at - Time.Elapsed) / Frame));
            results.Add((Time.Elapsed, Get(settings, sound).Length > 0));
        }

        // The wait counts from the last time the sound was handed out, not from the last request:
        // 0.4375 is 0.1875 s after the play at 0.25 and refused, 0.5 is exactly 0.25 s after it
        // and allowed.
        Assert.Equal([(0.1875f, false), (0.25f, true), (0.3125f, false), (0.4375f, false), (0.5f, true), (1.5f, true)], results);
    }

    [Theory]
    [MemberData(nameof(ThrottledSounds))]
    public void A_throttled_sound_waits_the_delay_its_settings_file_gives(string sound)
    {
        string[] gaps = ["moveSoundDelay", "crossbowSoundDelay", "bounceWallSoundDelay", "spikesSoundDelay", "axeSoundDelay", "portalSoundDelay", "destructableWallSoundDelay"];

        // With 0.5 s delays, 8 frames reach 0.5 s and play, 4 more are only 0.25 s later and do
        // not, and the last 4 complete the next 0.5 s. The default 0.1 would have allowed the
        // middle one.
        var (heard, log) = PlayFromFile(gaps.Select(gap => (gap, "0.5")), sound, 8, 4, 4);

        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
        Assert.Equal([true, false, true], heard);
    }

    [Theory]
    [InlineData("portalSoundDelay", "20", "portal")]
    [InlineData("spikesSoundDelay", "-1", "spikes_attack")]
    public void A_delay_outside_its_range_keeps_the_default_with_a_line_naming_it(string field, string value, string sound)
    {
        // At the default 0.1, 2 frames (0.125 s) play, 1 more (0.0625 s) does not, and another
        // makes 0.125 s again. A delay of 20 would refuse all three requests and -1 would refuse
        // none, so the pattern shows which value is in force.
        var (heard, log) = PlayFromFile([(field, value)], sound, 2, 1, 1);

        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error
            && entry.Message.Contains($"{field} is {value}, outside 0 to 10; the default 0.1 is used", StringComparison.Ordinal));
        Assert.Equal([true, false, true], heard);
    }

    [Fact]
    public void Sounds_that_share_a_delay_keep_their_own_last_times()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = Frame;
        var settings = new ThrottleTestSettings();
        // Two seconds in, every delay has long passed, so a refusal below can only come from a
        // play in this same frame.
        host.Step(32);

        Assert.Equal(("spikes_ready", "spikes_attack"), (settings.GetSpikesReadySound(), settings.GetSpikesAttackSound()));
        Assert.Equal(("axe_on", "axe_off"), (settings.GetAxeActivateSound(), settings.GetAxeDeactivateSound()));
        // The second request in the same frame is refused, which shows that the ready sound did
        // record its own time.
        Assert.Equal("", settings.GetSpikesReadySound());
    }

    [Fact]
    public void ResetTimers_makes_every_throttled_sound_wait_from_the_start_of_the_run_again()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = Frame;
        var settings = new ThrottleTestSettings();
        host.Step(16);
        Assert.NotEqual("", settings.GetPortalSound());
        host.Restart();
        // Half a second exceeds the 0.25 s delay, yet the clock now stands before the recorded 1
        // s, so the sound is still held back.
        host.Step(8);
        Assert.Equal("", settings.GetPortalSound());   // a new run, but the last time is still 1 s

        settings.ResetTimers();

        Assert.Equal("portal", settings.GetPortalSound());
    }

    [Fact]
    public void Variants_come_in_the_designed_proportions()
    {
        using var host = new HeadlessHost();
        // One frame lasts exactly one delay, so every sound is free again at each step and 900
        // steps give 900 picks per kind.
        host.FrameDelta = ThrottleTestSettings.Delay;
        var settings = new ThrottleTestSettings();
        var counts = new Dictionary<string, int>();

        for (var i = 0; i < 900; i++)
        {
            host.Step();
            foreach (var name in new[] { settings.GetMoveSound(), settings.GetCrossbowSound(), settings.GetBounceWallSound() })
            {
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
        }

        // A throttled request would add an empty string as a key, so this list also proves that
        // none was refused.
        Assert.Equal(["bounce1", "bounce2", "crossbow1", "crossbow2", "move1", "move2", "move3"], counts.Keys.Order());
        // Equal shares of 900 are 300 for three moves and 450 for two crossbow sounds; the ranges
        // allow 60 either way. The second bounce should come twice as often as the first, about
        // 600 to 300.
        Assert.All(new[] { "move1", "move2", "move3" }, name => Assert.InRange(counts[name], 240, 360));
        Assert.All(new[] { "crossbow1", "crossbow2" }, name => Assert.InRange(counts[name], 390, 510));
        Assert.InRange(counts["bounce2"] / (double)counts["bounce1"], 1.6, 2.5);
    }

    [Theory]
    [InlineData(1, "star1")]
    [InlineData(2, "star2")]
    [InlineData(3, "star3")]
    [InlineData(0, "star3")]
    [InlineData(-4, "star3")]
    public void Stars_are_never_throttled_and_any_other_count_is_the_third(int star, string expected)
    {
        using var host = new HeadlessHost();
        var settings = new ThrottleTestSettings();

        // Both calls happen without a step between them, so any throttle would empty the second.
        Assert.Equal((expected, expected), (settings.GetStarSound(star), settings.GetStarSound(star)));
    }

    [Fact]
    public void Every_clip_the_shipped_settings_name_is_a_sound_of_the_game()
    {
        using var host = new HeadlessHost();

        var settings = SettingsAssets.Load<SoundSettings>(nameof(SoundSettings));

        Assert.Equal(0, host.Log.Count(LogLevel.Error));
        // Reflection picks up string fields of any visibility, so a clip field added later is
        // checked as well; the count of 27 must then be raised.
        var names = typeof(SoundSettings)
            .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(string))
            .Select(field => (field.Name, Clip: (string)field.GetValue(settings)!))
            .ToList();
        Assert.Equal(27, names.Count);
        Assert.All(names, entry => Assert.True(entry.Clip.Length > 0 && File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "Sounds", entry.Clip + ".wav")), $"{entry.Name} = '{entry.Clip}'"));
    }

    /// <summary>
    /// Reads the shipped settings file with some of its 0.1 s delays rewritten, then asks for
    /// <paramref name="sound"/> after each run of frames: whether it was handed out each time, and the log.
    /// </summary>
    private static (List<bool> Heard, MemoryLogSink Log) PlayFromFile(IEnumerable<(string Field, string Value)> delays, string sound, params int[] frameRuns)
    {
        var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "settings", "SoundSettings.json"));
        foreach (var (field, value) in delays)
        {
            // Matches the literal text of a 0.1 delay; a field written differently in the shipped
            // file would be left unchanged.
            file = file.Replace($"\"{field}\": 0.1", $"\"{field}\": {value}", StringComparison.Ordinal);
        }
        // Declared before the host so that it is disposed after it: the altered content stays in
        // place as long as the host lives.
        using var content = new Reliability.DamagedContent("settings/SoundSettings.json", file);
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content.Root });
        host.FrameDelta = Frame;
        var settings = SettingsAssets.Load<SoundSettings>(nameof(SoundSettings));
        var heard = new List<bool>();
        // The runs add up on one clock and one settings object, so each answer depends on the
        // plays before it.
        foreach (var frames in frameRuns)
        {
            host.Step(frames);
            heard.Add(Get(settings, sound).Length > 0);
        }
        return (heard, host.Log);
    }

    /// <summary>
    /// Each request counts as a play when a name is returned and restarts that sound's wait. The
    /// last arm serves wall_break, and also any misspelt name.
    /// </summary>
    private static string Get(SoundSettings settings, string sound) => sound switch
    {
        "move" => settings.GetMoveSound(),
        "crossbow" => settings.GetCrossbowSound(),
        "bounce" => settings.GetBounceWallSound(),
        "spikes_ready" => settings.GetSpikesReadySound(),
        "spikes_attack" => settings.GetSpikesAttackSound(),
        "axe_on" => settings.GetAxeActivateSound(),
        "axe_off" => settings.GetAxeDeactivateSound(),
        "portal" => settings.GetPortalSound(),
        _ => settings.GetBreakableWallSound(),
    };
}
