using System.Globalization;
using NodaTime;
using Platform.Engine;

namespace Tessar;

/// <summary>
/// Measures play sessions and consecutive days of play. A session ends when the application has
/// been away for more than 30 minutes; it is reported when the application comes back, with its
/// start hour in the zone it was played in. The record lives in storage so sessions survive restarts.
/// </summary>
public sealed class DateTimeModule : Behaviour
{
    public const string LAST_SESSION = "LastSession";
    public const string SESSION_FINISHED_EVENT = "session_finished";
    public const double SESSION_TIMEOUT_MINUTES = 30.0;
    public const string LAST_CONSECUTIVE_DAY = "LastConsecutiveDay";
    public const string CONSECUTIVE_DAYS = "ConscutiveDays";
    public const string CONSECUTIVE_DAYS_EVENT = "consecutive_days";

    const string SortableUtc = "yyyy-MM-ddTHH:mm:ss";

    SessionContainer _currentSession;
    bool _initialized;

    /// <summary>Raised with the new streak length when it grows by a day.</summary>
    public event Action<int>? ConsecutiveDayStarted;

    /// <summary>The scene's references; the clock also gives the device's time zone.</summary>
    public IStorageModule Storage { get; set; } = null!;
    public AnalyticsProvider Analytics { get; set; } = null!;
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public int ConsecutiveDays => Storage.GetValue(CONSECUTIVE_DAYS, 0);

    public void Init()
    {
        _currentSession = Storage.HasKey(LAST_SESSION) ? Storage.GetValue(LAST_SESSION, NewSession()) : NewSession();
        if (!Storage.HasKey(LAST_CONSECUTIVE_DAY)) Storage.SetValue(LAST_CONSECUTIVE_DAY, Today());
        _initialized = true;
    }

    // The engine reports no "came back" at launch as a phone does; the first frame stands in for it.
    protected override void Start()
    {
        if (_initialized) HandlePreviousSession();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_initialized) return;
        if (paused) SaveLastInteractionTime();
        else HandlePreviousSession();
    }

    // Runs before the storage module writes its file: the module's object is made after the
    // service provider's, and notifications reach objects in that order.
    protected override void OnApplicationQuit()
    {
        if (_initialized) SaveLastInteractionTime();
    }

    void SaveLastInteractionTime()
    {
        _currentSession.LastActivityTimeUTC = UtcNow();
        _currentSession.TimeZoneID = Clock.LocalTimeZone.Id;
        Storage.SetValue(LAST_SESSION, _currentSession);
    }

    void HandlePreviousSession()
    {
        if (!Storage.HasKey(LAST_SESSION)) return;
        var now = UtcNow();
        var last = Storage.GetValue(LAST_SESSION, NewSession());
        if ((now - last.LastActivityTimeUTC).TotalMinutes <= SESSION_TIMEOUT_MINUTES)
        {
            SaveLastInteractionTime();
            return;
        }
        try
        {
            ReportFinishedSession(last);
        }
        catch (Exception e)
        {
            Log.Error("DateTimeModule.HandlePreviousSession: " + e.Message, this);
        }
        CheckConsecutiveDays();
        _currentSession = NewSession();
        Storage.SetValue(LAST_SESSION, _currentSession);
    }

    void ReportFinishedSession(SessionContainer last)
    {
        var zone = FindZone(last.TimeZoneID);
        var localStart = Instant.FromDateTimeUtc(DateTime.SpecifyKind(last.StartTimeUTC, DateTimeKind.Utc)).InZone(zone);
        Analytics.SendEvent(SESSION_FINISHED_EVENT, new Dictionary<string, object?>
        {
            ["session_start_local_time"] = localStart.Hour,
            ["session_duration_minutes"] = (int)(last.LastActivityTimeUTC - last.StartTimeUTC).TotalMinutes,
            ["start_time_utc"] = last.StartTimeUTC.ToString(SortableUtc, CultureInfo.InvariantCulture),
            ["last_activity_time_utc"] = last.LastActivityTimeUTC.ToString(SortableUtc, CultureInfo.InvariantCulture),
        });
    }

    /// <summary>An IANA zone from the embedded database; a Windows zone name is mapped first.</summary>
    static DateTimeZone FindZone(string? id)
    {
        if (string.IsNullOrEmpty(id)) throw new TimeZoneNotFoundException("the session has no time zone");
        if (DateTimeZoneProviders.Tzdb.GetZoneOrNull(id) is { } zone) return zone;
        if (TimeZoneInfo.TryConvertWindowsIdToIanaId(id, out var iana) && DateTimeZoneProviders.Tzdb.GetZoneOrNull(iana) is { } mapped)
            return mapped;
        throw new TimeZoneNotFoundException($"the time zone \"{id}\" is not known");
    }

    void CheckConsecutiveDays()
    {
        var today = Today();
        var days = (today - Storage.GetValue(LAST_CONSECUTIVE_DAY, DateTime.MinValue)).TotalDays;
        if (days < 1) return;
        if (days > 1) Storage.SetValue(CONSECUTIVE_DAYS, 0);
        else
        {
            var count = ConsecutiveDays + 1;
            Storage.SetValue(CONSECUTIVE_DAYS, count);
            Analytics.SendEvent(CONSECUTIVE_DAYS_EVENT, "days", count);
            ConsecutiveDayStarted?.Invoke(count);
        }
        Storage.SetValue(LAST_CONSECUTIVE_DAY, today);
    }

    SessionContainer NewSession() => new(UtcNow()) { TimeZoneID = Clock.LocalTimeZone.Id };

    DateTime UtcNow() => Clock.GetUtcNow().UtcDateTime;

    DateTime Today() => Clock.GetLocalNow().Date;
}
