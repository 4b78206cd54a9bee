using Platform.Engine;
using Platform.Hosting;
using Platform.Services;
using Platform.Services.RemoteConfig;
using Tessar;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Starts the game as a player sees it: the platform services over the data folder, then the first
/// scene, whose service start-up runs and whose scene loader brings in the game scene.
/// </summary>
public sealed class GameStart : IDisposable
{
    GameStart(PlatformServices services, ServiceProvider provider)
    {
        Services = services;
        Provider = provider;
    }

    public PlatformServices Services { get; }
    public ServiceProvider Provider { get; }

    public static GameStart Run(GameHost host, GameSeams seams, GameOptions options, string dataFolder)
    {
        RemoteConfigSource? source = null;
        if (options.RemoteConfig is { } text && !RemoteConfigSource.TryParse(text, out source, out var error))
            throw new OptionsException("--remote-config: " + error);

        var services = new PlatformServices(dataFolder, new MainThreadDispatcher(), new PlatformServicesOptions
        {
            RemoteConfigSource = source,
            IsOnline = () => InternetChecker.InternetAvailable,
        });
        services.AddSystemsTo(host);
        var provider = FirstSceneBuilder.Build(new FirstSceneOptions(services, seams.Storage)
        {
            InitializeStorage = StorageModule.Initialize,
            PingTargets = options.Ping,
            NextScene = GameSceneBuilder.SceneName,
            NextSceneSteps = GameSceneBuilder.Steps(seams),
        });
        // The game's events and attribution go to the real services from here on.
        seams.Analytics = provider.AnalyticsService;
        seams.Attribution = new ServiceAttribution(services.Attribution);
        return new GameStart(services, provider);
    }

    /// <summary>
    /// Runs the loading screen at the pace of the wall clock, as a window would, until the game scene
    /// is active or <paramref name="gameSeconds"/> have passed: the start-up waits on background work
    /// (the analytics SDK's check, the fetch) that a host running flat out would leave behind.
    /// </summary>
    public static void RunLoadingScreen(HeadlessHost host, float gameSeconds)
    {
        while (SceneManager.ActiveScene.Name != GameSceneBuilder.SceneName && Time.GameTime + host.FrameDelta * 0.5f < gameSeconds)
        {
            host.Frame();
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameDelta));
        }
    }

    public void Dispose() => Services.Dispose();
}
