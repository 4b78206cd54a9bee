using Microsoft.Extensions.Time.Testing;

namespace ToyClaw.Tests.Fixtures;

/// <summary>Wall clocks that only move when a test says so.</summary>
public static class Clocks
{
    public static readonly DateTime DefaultStart = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A clock at <paramref name="utc"/> in the device time zone <paramref name="zone"/> (UTC when null).</summary>
    public static FakeTimeProvider At(DateTime utc, TimeZoneInfo? zone = null)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)));
        clock.SetLocalTimeZone(zone ?? TimeZoneInfo.Utc);
        return clock;
    }

    /// <summary>A fixed-offset zone under an IANA name the time-zone database knows.</summary>
    public static TimeZoneInfo FixedZone(string ianaId, int hours) =>
        TimeZoneInfo.CreateCustomTimeZone(ianaId, TimeSpan.FromHours(hours), ianaId, ianaId);
}
