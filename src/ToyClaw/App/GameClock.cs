namespace ToyClaw.App;

/// <summary>
/// The wall clock of one run of the executable: the system's, unless QA starts it at another UTC
/// instant (--now) or moves it forward (the command script's advance). It keeps running at the
/// system's pace either way, and the device's time zone stays the system's.
/// </summary>
public sealed class GameClock : TimeProvider
{
    TimeSpan _offset;

    /// <param name="startAt">the instant the clock reads now; the system's time when null.</param>
    public GameClock(DateTimeOffset? startAt = null)
    {
        if (startAt is { } start) _offset = start - System.GetUtcNow();
    }

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _offset;

    /// <summary>
    /// Moves the wall clock forward by <paramref name="by"/>; the game reads the new time on its next
    /// look. False, and no move, for a negative span or one that would run past the calendar's end.
    /// </summary>
    public bool TryAdvance(TimeSpan by)
    {
        if (by < TimeSpan.Zero || DateTimeOffset.MaxValue - GetUtcNow() < by + MaxRunLength) return false;
        _offset += by;
        return true;
    }

    // Headroom so that a run's own seconds after the move never reach the calendar's end.
    static readonly TimeSpan MaxRunLength = TimeSpan.FromDays(366);
}
