namespace Velmora;

/// <summary>The wall clock energy counts on; tests set it, the shipped game reads the device's.</summary>
public interface IClock
{
    /// <summary>The current local date-time in <see cref="TimeZone"/>.</summary>
    DateTime Now { get; }

    TimeZoneInfo TimeZone { get; }
}
