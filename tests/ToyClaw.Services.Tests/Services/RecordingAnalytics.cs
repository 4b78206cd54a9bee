using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Analytics;
using Platform.Tests;
using Tessar;

namespace ToyClaw.Tests.Services;

/// <summary>An analytics provider that is ready at once, over the real files in a temporary folder.</summary>
public sealed class RecordingAnalytics : IDisposable
{
    readonly FirstSceneFixture _files = new();
    readonly LocalCrashReporter _crashes;

    public RecordingAnalytics(GameObject owner)
    {
        _crashes = new LocalCrashReporter(_files.Data.Path);
        var backend = owner.AddComponent<BaseAnalyticsBackendInitializer>();
        backend.ForceSetInitialized();
        Provider = owner.AddComponent(new AnalyticsProvider
        {
            BackendInitializer = backend,
            Sdk = new LocalAnalyticsSdk(_files.Data.Path, new MainThreadDispatcher()),
            CrashReporter = _crashes,
            EngineAnalytics = new LocalEngineAnalytics(_files.Data.Path),
        });
    }

    public AnalyticsProvider Provider { get; }

    public List<(string Name, Dictionary<string, string> Params)> Events() => _files.SdkEvents();

    // The reporter listens to the process-wide log: left subscribed, it would write into this
    // folder, long removed, whenever a later test logs an exception.
    public void Dispose()
    {
        _crashes.Dispose();
        _files.Dispose();
    }
}
