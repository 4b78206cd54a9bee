using Platform.Engine;

namespace ToyClaw.App;

/// <summary>
/// The wall clock of one run of the executable: the system's, unless QA starts it at another UTC
/// instant (--now) or moves it forward (the command script's advance). The window's keeps running
/// at the system's pace; a headless run's runs with the host's frames, so that a seed plays the same
/// game however busy the machine is. The device's time zone stays the system's either way.
/// </summary>
public sealed class GameClock : TimeProvider
{
    readonly DateTimeOffset _startAt;
    readonly Func<TimeSpan> _sinceStart;
    TimeSpan _offset;

    /// <param name="startAt">the instant the clock reads now; the system's time when null.</param>
    public GameClock(DateTimeOffset? startAt = null)
    {
        var systemStart = System.GetUtcNow();
        _startAt = startAt ?? systemStart;
        _sinceStart = () => System.GetUtcNow() - systemStart;
    }

    GameClock(DateTimeOffset startAt, Func<TimeSpan> sinceStart)
    {
        _startAt = startAt;
        _sinceStart = sinceStart;
    }

    /// <summary>A clock that moves only as the host's frames pass (their real, unscaled time), from <paramref name="startAt"/> or the system's time now.</summary>
    public static GameClock FollowingFrames(DateTimeOffset? startAt = null) =>
        new(startAt ?? System.GetUtcNow(), () => TimeSpan.FromSeconds(Time.RealtimeSinceStartup));

    public override DateTimeOffset GetUtcNow() => _startAt + _sinceStart() + _offset;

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
