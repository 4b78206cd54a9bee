using System.Globalization;
using Platform.Engine;
using Tessar;

/// <summary>
/// Reports the streak length to analytics ("played_consecutive_days") once per length over the
/// install, the first time in a launch that the connectivity check finds the internet. It listens to
/// every check, not only to flips: a device online from the start never flips and would never report.
/// </summary>
public sealed class PlayedDaysCounter : Behaviour
{
    const string EventSentKey = "event_sended";
    bool _isInitialized;

    /// <summary>The save file, the streak and analytics; set by the scene builder.</summary>
    public DailyStreak Streak { get; set; } = null!;
    public IStorageModule Storage { get; set; } = null!;
    public IAnalytics Analytics { get; set; } = null!;

    protected override void Awake() => InternetChecker.InternetChecked += OnChecked;

    protected override void OnDestroy() => InternetChecker.InternetChecked -= OnChecked;

    void OnChecked(bool available)
    {
        if (_isInitialized || !available) return;
        Streak.MarkFirstLaunch();
        Streak.Count(missedDayForcesOffer: false);
        var days = Storage.GetValue(DailyStreak.ConsecutiveDaysKey, 0);
        var key = EventSentKey + days.ToString(CultureInfo.InvariantCulture);
        _isInitialized = true;
        if (Storage.HasKey(key)) return;
        Storage.SetValue(key, true);
        Analytics.SendEvent("played_consecutive_days", "days", (long)days);
    }
}
