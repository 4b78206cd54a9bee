using ToyClaw.Tests.Fixtures;
using System.Diagnostics;
using System.Text.Json;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services;
using Platform.Services.Analytics;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Services.RemoteConfig;
using Platform.Tests;
using Tessar;
using ToyClaw.App;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Services;

/// <summary>
/// The first scene on a headless host over real platform services in a temporary data folder, with
/// a network and ads the test controls. The data folder and the save keys outlive a launch, so a
/// second <see cref="Launch"/> is the next start of the same installation.
/// </summary>
public sealed class FirstSceneFixture : IDisposable
{
    PlatformServices? _services;

    public TempFolder Data { get; } = new();
    public InMemoryStorageModule Storage { get; } = new();
    public ScriptedPing Network { get; } = new();
    public List<string> Journal { get; } = new();
    public HeadlessHost Host { get; private set; } = null!;
    public GameSeams Seams { get; private set; } = null!;
    public RecordingAdsProvider Ads { get; private set; } = null!;
    public RecordingAdsProvider AlternativeAds { get; private set; } = null!;
    public ServiceProvider Provider { get; private set; } = null!;
    public PlatformServices Services => _services!;

    public ServiceProvider Launch(RemoteConfigSource? source = null, bool preloader = true, AnalyticsSettings? analytics = null,
        TimeProvider? clock = null, bool adsReadyAtOnce = true, ConsentZone consentZone = ConsentZone.NotRequired)
    {
        _services?.Dispose();
        Host = new HeadlessHost(seed: 1);
        EngineSystems.Install(Host);
        Log.Clear();
        Journal.Clear();
        Network.AllAnswer("127.0.0.1");
        clock ??= TimeProvider.System;
        // One wall clock for the services and the first scene, as in the game.
        _services = new PlatformServices(Data.Path, new MainThreadDispatcher(), new PlatformServicesOptions
        {
            RemoteConfigSource = source, Links = new RecordingLinkOpener(), DesktopNotifier = new LoggedDesktopNotifier(), Clock = clock,
        });
        _services.AddSystemsTo(Host);
        Seams = TestSeams.Services(Storage);
        Ads = new RecordingAdsProvider("default", Journal, adsReadyAtOnce);
        AlternativeAds = new RecordingAdsProvider("alternative", Journal, adsReadyAtOnce);
        Provider = FirstSceneBuilder.Build(new FirstSceneOptions(_services, Storage)
        {
            PingTargets = ["127.0.0.1"],
            UtilizePreloaderScene = preloader,
            Analytics = analytics ?? new AnalyticsSettings(),
            Clock = clock,
            // Fixed, so that no test depends on the machine's region.
            ConsentZone = consentZone,
            NextScene = GameSceneBuilder.SceneName,
            NextSceneSteps = GameSceneBuilder.Steps(Seams),
            Ads = _ => (Ads, AlternativeAds),
        });
        // The scripted network stands in for the real pings.
        var checker = Provider.GetComponent<InternetChecker>()!;
        checker.Reachability = Network;
        checker.Ping = Network;
        return Provider;
    }

    /// <summary>Frames on the host's own clock until <paramref name="done"/> holds, letting background work finish between them.</summary>
    public bool RunUntil(Func<bool> done, double wallLimitSeconds = 10) => RunUntil(Host, done, wallLimitSeconds);

    public static bool RunUntil(HeadlessHost host, Func<bool> done, double wallLimitSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > wallLimitSeconds) return false;
            host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The analytics SDK's events as written to its file, oldest first.</summary>
    public List<(string Name, Dictionary<string, string> Params)> SdkEvents() => Events(LocalAnalyticsSdk.FileName);

    public List<(string Name, Dictionary<string, string> Params)> EngineEvents() => Events(LocalEngineAnalytics.FileName);

    public List<string> UserProperties() => Lines(LocalAnalyticsSdk.FileName)
        .Where(l => l.TryGetProperty("user_property", out _))
        .Select(l => l.GetProperty("user_property").GetString() + "=" + l.GetProperty("value").GetString()).ToList();

    List<(string, Dictionary<string, string>)> Events(string file) => Lines(file)
        .Where(l => l.TryGetProperty("name", out _))
        .Select(l => (l.GetProperty("name").GetString()!,
            l.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!)))
        .ToList();

    List<JsonElement> Lines(string file)
    {
        var path = Data.File(file);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public void Dispose()
    {
        _services?.Dispose();
        Data.Dispose();
    }
}
