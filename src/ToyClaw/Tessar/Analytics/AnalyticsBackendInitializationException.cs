/*
 * Carries the reason when AnalyticsBackendInitializer finds the SDK's dependencies unavailable; it
 * is logged there, not thrown, and callers learn of the failure through Status and the finished
 * event.
 */
namespace Tessar;

/// <summary>The analytics SDK could not be started.</summary>
public sealed class AnalyticsBackendInitializationException : Exception
{
    public AnalyticsBackendInitializationException() { }

    public AnalyticsBackendInitializationException(string message) : base(message) { }

    public AnalyticsBackendInitializationException(string message, Exception inner) : base(message, inner) { }
}
