/*
 * Checks how EnergyManager spends energy, counts down to the next unit and catches up on time
 * spent closed. The Fixture holds one host, whose stored preferences outlive a Relaunch, and a
 * ManualClock that moves when a test advances it. Tests usually spend to a level, move the clock
 * or damage a stored value, relaunch, and then call CheckTime, which is where earned energy is
 * granted. The results are read from the manager, from the Changes list and from the raw
 * preferences.
 */
using System.Globalization;
using Engine;
using Velmora;

namespace Game.Tests.Services;

public class EnergyManagerTests
{
    private const string TimerKey = "EnergyTimerTime";

    /// <summary>A host, a clock and the energy service with the shipped limits (5, 900 s).</summary>
    private sealed class Fixture : IDisposable
    {
        public HeadlessHost Host { get; } = new();

        public ManualClock Clock { get; } = new();

        public List<int> Changes { get; } = new();

        public EnergyManager Energy { get; private set; } = null!;

        public Fixture() => Launch();

        /// <summary>Starts the game again on the same stored data, as after closing it.</summary>
        public EnergyManager Launch()
        {
            Energy = new EnergyManager(5, 900, Clock);
            // Cleared after the constructor and before subscribing, so Changes holds nothing from
            // the previous run or from start-up.
            Changes.Clear();
            Energy.OnEnergyChanged += Changes.Add;
            return Energy;
        }

        public void Relaunch()
        {
            Host.Restart();
            Launch();
        }

        /// <summary>
        /// Can only lower the energy. A target below zero would loop for ever, because RemoveEnergy
        /// stops at 0. The changes made on the way are dropped, so a test sees just its own.
        /// </summary>
        public void SpendTo(int energy)
        {
            while (Energy.Energy > energy)
            {
                Energy.RemoveEnergy();
            }
            Changes.Clear();
        }

        public DateTime StoredDueTime()
        {
            // The due time is kept as the decimal text of a BinaryDate number, so it is parsed
            // with the invariant culture and then decoded in the clock's zone.
            var data = long.Parse(Preferences.GetString(TimerKey), CultureInfo.InvariantCulture);
            Assert.True(BinaryDate.TryDecode(data, Clock.TimeZone, out var due));
            return due;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_first_launch_starts_full_with_no_countdown()
    {
        using var game = new Fixture();

        Assert.Equal(5, game.Energy.Energy);
        Assert.Equal(5, Preferences.GetInt("EnergySavedValueValue"));
        Assert.Equal("00000005", Preferences.GetString("EnergySavedValueKey"));
        Assert.False(Preferences.HasKey(TimerKey));
    }

    /// <summary>
    /// The due time is set once, when energy leaves the maximum. A second spending 100 s later
    /// keeps it, so 800 s remain; restarting the countdown would show 900 again and make the player
    /// wait longer.
    /// </summary>
    [Fact]
    public void Spending_from_full_starts_the_countdown_and_further_spending_leaves_it_running()
    {
        using var game = new Fixture();

        game.Energy.RemoveEnergy();

        Assert.Equal(4, game.Energy.Energy);
        Assert.Equal([4], game.Changes);
        Assert.Equal(game.Clock.Now.AddSeconds(900), game.StoredDueTime());
        Assert.Equal(900, game.Energy.Time);

        game.Clock.Advance(100);
        game.Energy.RemoveEnergy();

        Assert.Equal(3, game.Energy.Energy);
        Assert.Equal(800, game.Energy.Time);
        Assert.Equal(game.Clock.Now.AddSeconds(800), game.StoredDueTime());
    }

    [Fact]
    public void Spending_at_zero_and_filling_at_full_write_nothing()
    {
        using var game = new Fixture();
        game.Energy.AddEnergy(1);
        Assert.Empty(game.Changes);

        game.SpendTo(0);
        var dueTime = game.StoredDueTime();
        game.Energy.RemoveEnergy();

        Assert.Empty(game.Changes);
        Assert.Equal(0, game.Energy.Energy);
        Assert.Equal(dueTime, game.StoredDueTime());
    }

    /// <summary>
    /// The grant is one unit for reaching the due time plus one for each whole delay after it:
    /// 2,000 / 900 gives 2, so 1 + 1 + 2 = 4. For 86,400 s the sum is 1 + 1 + 96 = 98, which the
    /// maximum cuts to 5. Remaining time is cut to whole seconds, so 1.5 s left reads as 1 and 0.5
    /// s left reads as 0, which is due.
    /// </summary>
    public static TheoryData<int, double, int, int?> CatchUps => new()
    {
        // energy, seconds after the due time, energy after CheckTime, next countdown (null: full, no key)
        { 3, -1.5, 3, 1 },       // one whole second left: nothing yet
        { 3, -0.5, 4, 900 },     // less than a second left counts as due
        { 1, 2000, 4, 900 },     // closed 2,000 s past due: 1 + 2 whole delays, the 200 s remainder dropped
        { 1, 86_400, 5, null },  // a day overdue: clamped to the maximum
        { 4, 0, 5, null },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void The_first_check_after_a_restart_grants_what_was_earned_while_closed(int energy, double overdue, int expected, int? nextCountdown)
    {
        using var game = new Fixture();
        game.SpendTo(energy);
        // The clock stood still while spending, so the due time is exactly 900 s ahead and the sum
        // lands the given number of seconds past it.
        game.Clock.Advance(900 + overdue);

        game.Relaunch();
        // Launching alone grants nothing; the energy changes in CheckTime.
        Assert.Equal(energy, game.Energy.Energy);
        game.Energy.CheckTime();

        Assert.Equal(expected, game.Energy.Energy);
        // A grant of several units raises a single change carrying the final value.
        Assert.Equal(expected == energy ? [] : [expected], game.Changes);
        if (nextCountdown is { } seconds)
        {
            Assert.Equal(seconds, game.Energy.Time);
            Assert.True(Preferences.HasKey(TimerKey));
        }
        else
        {
            Assert.False(Preferences.HasKey(TimerKey));
        }
    }

    /// <summary>
    /// Reaching the maximum removes the stored due time. If it stayed, the check 5,000 s later
    /// would find a countdown long past its end.
    /// </summary>
    [Fact]
    public void Filling_up_deletes_the_countdown_and_its_stale_due_time_grants_nothing()
    {
        using var game = new Fixture();
        game.SpendTo(4);

        game.Energy.AddEnergy(1);
        Assert.False(Preferences.HasKey(TimerKey));
        game.Clock.Advance(5000);
        game.Energy.CheckTime();

        Assert.Equal(5, game.Energy.Energy);
        Assert.Equal([5], game.Changes);
        Assert.False(Preferences.HasKey(TimerKey));
    }

    [Fact]
    public void A_tampered_energy_reads_zero_until_the_countdown_grants_and_repairs_it()
    {
        using var game = new Fixture();
        game.SpendTo(3);
        // Changes the value without its matching key, so the pair no longer agrees and reads as 0
        // rather than 5. The countdown is stored separately and survives, which is how the grant
        // can bring the energy to 1 and write a matching pair again.
        Preferences.SetInt("EnergySavedValueValue", 5);

        game.Relaunch();
        Assert.Equal(0, game.Energy.Energy);
        game.Clock.Advance(900);
        game.Energy.CheckTime();

        Assert.Equal(1, game.Energy.Energy);
        Assert.Equal("00000001", Preferences.GetString("EnergySavedValueKey"));
    }

    /// <summary>
    /// Spending leaves a running countdown alone. A due time three days old, kept beside a full
    /// energy, would therefore refund the next spending at the first check; dropping it at launch
    /// gives a full 900 s wait.
    /// </summary>
    [Fact]
    public void A_countdown_stored_with_a_full_energy_is_dropped_so_the_next_spending_starts_a_fresh_one()
    {
        using var game = new Fixture();
        game.SpendTo(4);
        game.Energy.AddEnergy(1);
        Preferences.SetString(TimerKey, BinaryDate.Encode(game.Clock.Now.AddDays(-3), game.Clock.TimeZone).ToString(CultureInfo.InvariantCulture));

        game.Relaunch();
        Assert.False(Preferences.HasKey(TimerKey));
        game.Energy.RemoveEnergy();
        game.Energy.CheckTime();

        Assert.Equal(4, game.Energy.Energy);
        Assert.Equal(900, game.Energy.Time);
    }

    /// <summary>
    /// Text that cannot be read as a date is replaced at launch by the current time, and a warning
    /// quotes it. The clock does not move, so the next check finds the countdown exactly due,
    /// grants one unit (2 to 3) and starts a new 900 s.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("99999999999999999999")]  // beyond 64 bits
    [InlineData("-1")]                    // local form whose ticks lie past the last representable date
    [InlineData("4611686018427387903")]   // UTC form, the same
    public void A_countdown_that_is_not_a_date_is_due_now_and_repaired(string stored)
    {
        using var game = new Fixture();
        game.SpendTo(2);
        Preferences.SetString(TimerKey, stored);

        game.Relaunch();

        Assert.Contains(game.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"'{stored}'", StringComparison.Ordinal));
        Assert.Equal(game.Clock.Now, game.StoredDueTime());
        game.Energy.CheckTime();
        Assert.Equal(3, game.Energy.Energy);
        Assert.Equal(900, game.Energy.Time);
    }

    /// <summary>
    /// Both limits become 1, so the manager starts with 1 energy. After one spending and 10 s the
    /// countdown is 9 s overdue, and the grant is cut to the maximum of 1.
    /// </summary>
    [Fact]
    public void Limits_below_one_are_raised_to_one_instead_of_dividing_by_zero()
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock();
        var energy = new EnergyManager(0, 0, clock);

        energy.RemoveEnergy();
        clock.Advance(10);
        energy.CheckTime();

        Assert.Equal((1, 1), (energy.Max, energy.Delay));
        Assert.Equal(1, energy.Energy);
        Assert.Equal(2, host.Log.Count(LogLevel.Warning));
    }
}
