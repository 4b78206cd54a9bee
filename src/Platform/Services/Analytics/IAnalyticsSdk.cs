namespace Platform.Services.Analytics;

/// <summary>Named events with text parameters, user properties and a collection switch.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks that the SDK can work; <paramref name="completed"/> runs on the main thread.</summary>
    void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> completed);

    /// <summary>Off: nothing is recorded until it is switched on again.</summary>
    bool CollectionEnabled { get; set; }

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SetUserProperty(string name, string value);

    /// <summary>The latest recorded events, oldest first.</summary>
    IReadOnlyList<AnalyticsRecord> RecentEvents { get; }
}
