/*
 * Gates delivery: AnalyticsProvider hands events to the SDK under Initialized and queues them
 * under the other two values.
 */
namespace Tessar;

public enum AnalyticsBackendInitializationStatus
{
    NotInitialized = 0,
    Initialized = 1,
    Error = 2,
}
