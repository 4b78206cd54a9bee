namespace Platform.Services.Analytics;

/// <summary>The engine's built-in analytics: custom events plus the switches the consent flow drives.</summary>
public interface IEngineAnalytics
{
    bool Enabled { get; set; }
    bool DeviceStatsEnabled { get; set; }

    /// <summary>Whether the next start initialises at once; kept across runs. Off: nothing is sent until <see cref="ResumeInitialization"/>.</summary>
    bool InitializeOnStartup { get; set; }

    /// <summary>On: lines carry no session id.</summary>
    bool LimitUserTracking { get; set; }

    /// <summary>Whether the engine's own performance reports may be sent.</summary>
    bool PerformanceReportingEnabled { get; set; }

    bool IsInitialized { get; }

    void ResumeInitialization();

    EngineAnalyticsResult SendCustomEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);
}
