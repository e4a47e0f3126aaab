using Velmora;

namespace Game.Tests.Services;

/// <summary>A clock that moves only when told, in a fixed-offset time zone of the test's choosing.</summary>
public sealed class ManualClock(TimeZoneInfo timeZone) : IClock
{
    public ManualClock()
        : this(Zone(3))
    {
    }

    public DateTime UtcNow { get; set; } = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = timeZone;

    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Unspecified);

    public static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
