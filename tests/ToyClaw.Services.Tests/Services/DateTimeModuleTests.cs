/*
 * Exercises the session tracking and consecutive-day streak of DateTimeModule with a fake clock,
 * in-memory storage and recorded analytics. A test that needs a past writes it to storage first,
 * then creates the module, runs a frame and moves the clock between pause and resume
 * notifications. Pausing or quitting stores the session; coming back after more than 30 minutes
 * reports it, examines the streak and starts a new session.
 */
using ToyClaw.Tests.Fixtures;
using Microsoft.Extensions.Time.Testing;
using Platform.Engine;
using Platform.Hosting;
using Tessar;

namespace ToyClaw.Tests.Services;

public sealed class DateTimeModuleTests : IDisposable
{
    /// <summary>
    /// This is 12:00 in the test zone, far enough from midnight that the hours the tests add never
    /// change the date, in UTC or locally.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    readonly HeadlessHost _host = new(seed: 1);
    readonly InMemoryStorageModule _storage = new();
    /// <summary>
    /// Etc zone names have their sign reversed: "Etc/GMT-2" is UTC+2.
    /// </summary>
    readonly FakeTimeProvider _clock = Clocks.At(Start, Clocks.FixedZone("Etc/GMT-2", 2)); // two hours ahead of UTC
    readonly RecordingAnalytics _analytics;
    readonly List<int> _streaks = new();

    public DateTimeModuleTests() => _analytics = new RecordingAnalytics(new GameObject("analytics"));

    public void Dispose() => _analytics.Dispose();

    DateTimeModule Module()
    {
        var module = new GameObject("time").AddComponent(new DateTimeModule { Storage = _storage, Analytics = _analytics.Provider, Clock = _clock });
        module.Init();
        // Subscribed after Init, so _streaks holds only what is raised from then on.
        module.ConsecutiveDayStarted += _streaks.Add;
        return module;
    }

    /// <summary>
    /// Read from storage rather than from the module, so assertions see what the next launch would
    /// find.
    /// </summary>
    SessionContainer Stored => _storage.GetValue(DateTimeModule.LAST_SESSION, default(SessionContainer));

    /// <summary>A session played from 10:00 UTC for <paramref name="played"/>, then away for <paramref name="away"/>.</summary>
    void PlayThenComeBack(TimeSpan played, TimeSpan away)
    {
        Module();
        _host.Frame();
        _clock.Advance(played);
        // The pause stores the current time as the last activity, so time advanced after it counts
        // as away and not as played.
        _host.NotifyPause(true);
        _clock.Advance(away);
        _host.NotifyPause(false);
    }

    [Theory]
    [InlineData(29 * 60)]
    [InlineData(30 * 60)] // the time-out itself still continues the session
    public void Away_for_up_to_30_minutes_the_session_goes_on(int awaySeconds)
    {
        PlayThenComeBack(TimeSpan.FromMinutes(45), TimeSpan.FromSeconds(awaySeconds));

        Assert.Empty(_analytics.Events());
        Assert.Equal(Start, Stored.StartTimeUTC);
        // Coming back moves the last activity forward while the start stays: 45 minutes of play
        // and 30 away give 10:00 and 11:15 UTC.
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Stored.LastActivityTimeUTC);
    }

    /// <summary>
    /// Minutes are cut off, not rounded: 59.9 minutes end at 10:59:54 and are reported as 59. One
    /// second over 30 minutes, 1801 s, already ends the session.
    /// </summary>
    [Theory]
    [InlineData(45.0, 45, "10:45:00", 31 * 60)]
    [InlineData(59.9, 59, "10:59:54", 31 * 60)]
    [InlineData(45.0, 45, "10:45:00", 30 * 60 + 1)]
    public void Away_for_more_than_30_minutes_the_session_is_reported_with_its_local_start_hour(double minutes, int reported, string lastActivity, int awaySeconds)
    {
        PlayThenComeBack(TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(awaySeconds));

        var finished = Assert.Single(_analytics.Events(), e => e.Name == DateTimeModule.SESSION_FINISHED_EVENT).Params;
        // The start hour is local, 10:00 UTC plus two hours, while the two times below stay in
        // UTC.
        Assert.Equal("12", finished["session_start_local_time"]);
        Assert.Equal(reported.ToString(), finished["session_duration_minutes"]);
        Assert.Equal("2026-03-10T10:00:00", finished["start_time_utc"]);
        Assert.Equal("2026-03-10T" + lastActivity, finished["last_activity_time_utc"]);
        Assert.Equal(_clock.GetUtcNow().UtcDateTime, Stored.StartTimeUTC); // a new session started
    }

    [Fact]
    public void An_unknown_time_zone_is_logged_and_the_streak_and_new_session_still_follow()
    {
        _storage.SetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, new DateTime(2026, 3, 9));
        // Starting two hours before launch puts this session past the time-out, so the module
        // tries to report it and fails on the zone id.
        _storage.SetValue(DateTimeModule.LAST_SESSION, new SessionContainer(Start.AddHours(-2)) { TimeZoneID = "Mars/Olympus" });
        Module();
        _host.Frame(); // the launch counts as coming back

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("DateTimeModule.HandlePreviousSession: ") && e.Message.Contains("Mars/Olympus"));
        Assert.DoesNotContain(_analytics.Events(), e => e.Name == DateTimeModule.SESSION_FINISHED_EVENT);
        // Yesterday is stored without a count, so the streak grows from 0 to 1 although the report
        // failed.
        Assert.Equal([1], _streaks);
        Assert.Equal(Start, Stored.StartTimeUTC);
    }

    [Theory]
    [InlineData(1, 5, 6, true)]   // yesterday: the streak grows
    [InlineData(2, 5, 0, false)]  // the day before yesterday: one day missed breaks it
    [InlineData(3, 5, 0, false)]  // three days ago: broken
    [InlineData(0, 5, 5, false)]  // today: nothing changes
    public void A_finished_session_examines_the_streak(int lastDayAgo, int count, int expected, bool raised)
    {
        var today = new DateTime(2026, 3, 10); // 12:00 local
        _storage.SetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, today.AddDays(-lastDayAgo));
        _storage.SetValue(DateTimeModule.CONSECUTIVE_DAYS, count);
        PlayThenComeBack(TimeSpan.FromMinutes(10), TimeSpan.FromHours(1));

        var module = TheModule();
        Assert.Equal(expected, module.ConsecutiveDays);
        // The event comes only when the streak grows, with the new count: 5 becomes 6 and is
        // raised, while a reset to 0 or an unchanged 5 raises nothing.
        Assert.Equal(raised ? [expected] : [], _streaks);
        Assert.Equal(raised, _analytics.Events().Any(e => e.Name == "consecutive_days" && e.Params["days"] == expected.ToString()));
        // Today is stored in all four cases, even after a reset, so another session finished on
        // the same day falls under the "today" case.
        Assert.Equal(today, _storage.GetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, DateTime.MinValue));
    }

    [Fact]
    public void A_fresh_install_stores_today_and_no_session_until_the_first_pause()
    {
        Module();
        _host.Frame();

        Assert.Equal(new DateTime(2026, 3, 10), _storage.GetValue(DateTimeModule.LAST_CONSECUTIVE_DAY, DateTime.MinValue));
        Assert.False(_storage.HasKey(DateTimeModule.LAST_SESSION));
        // Quitting stores the session as a pause does, with the zone id that a later launch needs
        // to work out the local start hour.
        _host.NotifyQuit();
        Assert.Equal("Etc/GMT-2", Stored.TimeZoneID);
    }

    /// <summary>
    /// Finds the module that PlayThenComeBack created but does not return.
    /// </summary>
    DateTimeModule TheModule() => SceneManager.FindObjectOfType<DateTimeModule>()!;
}
