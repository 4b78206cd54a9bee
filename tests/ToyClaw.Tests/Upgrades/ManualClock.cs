namespace ToyClaw.Tests.Upgrades;

/// <summary>A UTC clock the test sets by hand.</summary>
public sealed class ManualClock : IUtcClock
{
    public DateTime UtcNow { get; set; } = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
