namespace ToyClaw.Tests.Services;

/// <summary>A wall clock and device time zone that only change when the test says so.</summary>
public sealed class TestClock(DateTime utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo Zone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(UtcNow);

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>A fixed-offset zone under an IANA name the time-zone database knows.</summary>
    public static TimeZoneInfo FixedZone(string ianaId, int hours) =>
        TimeZoneInfo.CreateCustomTimeZone(ianaId, TimeSpan.FromHours(hours), ianaId, ianaId);
}
