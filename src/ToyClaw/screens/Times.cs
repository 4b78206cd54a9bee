/// <summary>
/// The streak's clock readings, all in UTC, over the game's wall clock (the host's
/// <see cref="TimeProvider"/>, handed in by the scene builder).
/// </summary>
public sealed class Times(TimeProvider clock)
{
    /// <summary>The current UTC date-time.</summary>
    public DateTime current => clock.GetUtcNow().UtcDateTime;

    /// <summary>Today's UTC date at 00:00:00.</summary>
    public DateTime startOfDay => current.Date;

    public TimeSpan timeSince(DateTime time) => current - time;

    public TimeSpan timeSince(long ticks) => timeSince(new DateTime(ticks, DateTimeKind.Utc));
}
