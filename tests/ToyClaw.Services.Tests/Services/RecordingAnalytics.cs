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

    public RecordingAnalytics(GameObject owner)
    {
        var backend = owner.AddComponent<BaseAnalyticsBackendInitializer>();
        backend.ForceSetInitialized();
        Provider = owner.AddComponent(new AnalyticsProvider
        {
            BackendInitializer = backend,
            Sdk = new LocalAnalyticsSdk(_files.Data.Path, new MainThreadDispatcher()),
            CrashReporter = new LocalCrashReporter(_files.Data.Path),
            EngineAnalytics = new LocalEngineAnalytics(_files.Data.Path),
        });
    }

    public AnalyticsProvider Provider { get; }

    public List<(string Name, Dictionary<string, string> Params)> Events() => _files.SdkEvents();

    public void Dispose() => _files.Dispose();
}
