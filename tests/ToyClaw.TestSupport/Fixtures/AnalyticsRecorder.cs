/// <summary>Keeps analytics and install-tracker calls in memory, for a test to read back.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    readonly List<string> _installTrackerEvents = new();
    readonly List<RecordedAnalyticsEvent> _events = new();

    public IReadOnlyList<string> InstallTrackerEvents => _installTrackerEvents;

    /// <summary>Every event in order; one without parameters has an empty key and value.</summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Events => _events;

    public void SendEventToInstallTracker(string eventName) => _installTrackerEvents.Add(eventName);

    public void SendEvent(string name) => _events.Add(new RecordedAnalyticsEvent(name, "", ""));

    public void SendEvent(string name, string payloadKey, string payloadValue) =>
        _events.Add(new RecordedAnalyticsEvent(name, payloadKey, payloadValue));

    public void SendEvent(string name, string payloadKey, long payloadValue) =>
        SendEvent(name, payloadKey, payloadValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
