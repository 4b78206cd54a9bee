using Platform.Engine;
using Platform.Services.Analytics;

namespace Tessar;

/// <summary>Starts the analytics SDK through its dependency check; the answer arrives on the main thread.</summary>
public sealed class AnalyticsBackendInitializer : BaseAnalyticsBackendInitializer
{
    /// <summary>The scene's reference to the SDK.</summary>
    public IAnalyticsSdk Sdk { get; set; } = null!;

    public override void Init() => Sdk.CheckAndFixDependencies(OnDependenciesChecked);

    void OnDependenciesChecked(AnalyticsDependencyStatus status)
    {
        if (status == AnalyticsDependencyStatus.Available)
        {
            Status = AnalyticsBackendInitializationStatus.Initialized;
            InvokeAnalyticsBackendInitializationFinished(true);
            return;
        }
        Status = AnalyticsBackendInitializationStatus.Error;
        Log.Exception(new AnalyticsBackendInitializationException(
            "Could not resolve all of the analytics SDK's dependencies: " + status), this);
        InvokeAnalyticsBackendInitializationFinished(false);
    }
}
