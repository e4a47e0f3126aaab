namespace Velmora;

/// <summary>
/// The 64-bit form a due time is stored in: a local date-time is kept as its UTC ticks in bits 0-61
/// with bit 63 set (so the stored number is negative), which keeps the instant when the time zone
/// changes between runs. A number with bit 63 clear is raw ticks whose kind bit 62 gives (UTC when
/// set, wall-clock time otherwise); nothing here writes that form, but stored data may hold it.
/// </summary>
public static class BinaryDate
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);

    public static long Encode(DateTime local, TimeZoneInfo zone)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var utcTicks = wallClock.Ticks - zone.GetUtcOffset(wallClock).Ticks;
        return Math.Clamp(utcTicks, 0, DateTime.MaxValue.Ticks) | LocalFlag;
    }

    /// <summary>False when the number names no representable date-time.</summary>
    public static bool TryDecode(long data, TimeZoneInfo zone, out DateTime local)
    {
        var ticks = data & TicksMask;
        local = default;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        if ((data & LocalFlag) == 0 && (data & UtcFlag) == 0)
        {
            local = new DateTime(ticks, DateTimeKind.Unspecified);
            return true;
        }
        var utc = new DateTime(ticks, DateTimeKind.Utc);
        var localTicks = ticks + zone.GetUtcOffset(utc).Ticks;
        if (localTicks < 0 || localTicks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        local = new DateTime(localTicks, DateTimeKind.Unspecified);
        return true;
    }
}
