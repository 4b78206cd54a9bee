/*
 * Reports whether SendCustomEvent accepted an event, or which check refused it.
 */
namespace Platform.Services.Analytics;

public enum EngineAnalyticsResult
{
    Ok = 0,
    NotInitialized = 1,
    AnalyticsDisabled = 2,
    InvalidData = 3,
}
