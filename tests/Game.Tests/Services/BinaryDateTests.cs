/*
 * Pins the 64-bit number in which BinaryDate stores a local due time. Encode turns local time into
 * UTC ticks with the sign bit set, and TryDecode brings them back in whatever zone it is given.
 * The cases pass fixed-offset zones from ManualClock, so most results do not depend on the
 * machine's own zone.
 */
using System.Globalization;
using Velmora;

namespace Game.Tests.Services;

public class BinaryDateTests
{
    private static readonly DateTime Due = new(2025, 3, 1, 15, 30, 0);

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    [InlineData(0)]
    public void A_local_due_time_round_trips_through_a_negative_number_of_utc_ticks(int hours)
    {
        var zone = ManualClock.Zone(hours);

        var stored = BinaryDate.Encode(Due, zone);

        Assert.True(stored < 0);
        // Masking with long.MaxValue clears the sign bit and leaves the UTC ticks: at +3 hours
        // 15:30 becomes 12:30, at -5 hours it becomes 20:30.
        Assert.Equal(Due.AddHours(-hours).Ticks, stored & long.MaxValue);
        Assert.True(BinaryDate.TryDecode(stored, zone, out var read));
        Assert.Equal(Due, read);
    }

    [Fact]
    public void The_stored_form_is_the_platform_binary_date_of_a_local_time()
    {
        var local = new DateTime(2025, 7, 14, 9, 15, 0, DateTimeKind.Local);

        Assert.Equal(local.ToBinary(), BinaryDate.Encode(local, TimeZoneInfo.Local));
        Assert.True(BinaryDate.TryDecode(local.ToBinary(), TimeZoneInfo.Local, out var read));
        Assert.Equal(local.Ticks, read.Ticks);
    }

    [Fact]
    public void A_stored_number_keeps_the_instant_when_the_time_zone_changes()
    {
        // 2025-03-01 12:00 UTC with the local flag, as a previous run wrote it.
        var stored = long.Parse("-8584607764854775808", CultureInfo.InvariantCulture);

        Assert.True(BinaryDate.TryDecode(stored, ManualClock.Zone(3), out var east));
        Assert.True(BinaryDate.TryDecode(stored, ManualClock.Zone(-5), out var west));

        Assert.Equal(new DateTime(2025, 3, 1, 15, 0, 0), east);
        Assert.Equal(new DateTime(2025, 3, 1, 7, 0, 0), west);
    }

    /// <summary>
    /// A UTC number is still shifted into the zone, so 10:00 reads as 12:00 at +2 hours, while
    /// plain ticks carry no kind and come back unchanged.
    /// </summary>
    [Fact]
    public void Numbers_without_the_local_flag_are_raw_ticks_of_their_kind()
    {
        var zone = ManualClock.Zone(2);
        var utc = new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

        Assert.True(BinaryDate.TryDecode(utc.ToBinary(), zone, out var fromUtc));
        Assert.True(BinaryDate.TryDecode(Due.Ticks, zone, out var unspecified));

        Assert.Equal(utc.AddHours(2).Ticks, fromUtc.Ticks);
        Assert.Equal(Due, unspecified);
    }
}
