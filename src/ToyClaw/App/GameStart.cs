using Platform.Engine;
using Platform.Hosting;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.AudioAds;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Services.RemoteConfig;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// Starts the game as a player sees it: the platform services over the data folder, then the first
/// scene, whose service start-up runs and whose scene loader brings in the game scene. It hands the
/// game's seams every service the game scene needs (storage, sound, events, attribution, ads, remote
/// parameters and the rest) before that scene's first build step.
/// </summary>
public sealed class GameStart : IDisposable
{
    GameStart(PlatformServices services, ServiceProvider provider, GameAds ads, StartupTimeline timeline)
    {
        Services = services;
        Provider = provider;
        Ads = ads;
        Timeline = timeline;
    }

    public PlatformServices Services { get; }
    public ServiceProvider Provider { get; }
    public GameAds Ads { get; }
    public StartupTimeline Timeline { get; }

    /// <param name="art">the painted sprites, for what the first scene draws; null on the headless host.</param>
    /// <param name="timeline">the run's start-up milestones when the run started them before the game (a window opened first).</param>
    public static GameStart Run(GameHost host, GameSeams seams, GameOptions options, string dataFolder, GameArt? art = null, StartupTimeline? timeline = null)
    {
        timeline ??= StartupTimeline.Watch(host);
        host.AddSystem(new DiveCodeWarmup(timeline));
        RemoteConfigSource? source = null;
        if (options.RemoteConfig is { } text && !RemoteConfigSource.TryParse(text, out source, out var error))
            throw new OptionsException("--remote-config: " + error);

        // Headless, nothing but the host's frames decides the game: background answers are awaited
        // on the frame after they were asked, the game scene is built one step a frame, and the
        // ids come from the seed, so one seed plays one game on a busy machine or an idle one.
        var headless = options.Headless;
        var services = new PlatformServices(dataFolder, new MainThreadDispatcher(awaitsBackgroundWork: headless), new PlatformServicesOptions
        {
            NewId = headless ? PlatformIds.FromSeed(host.Seed) : null,
            RemoteConfigSource = source,
            Ads = options.Ads ?? AdNetworkSettings.Default,
            AudioAds = options.AudioAds ?? AudioAdSettings.Default,
            IsOnline = () => InternetChecker.InternetAvailable,
            Clock = host.Clock,
            // A run without a window has no desktop to open a browser or show a notification on.
            Links = headless ? new RecordingLinkOpener() : null,
            DesktopNotifier = headless ? new LoggedDesktopNotifier() : null,
        });
        // One wall clock for the whole game: the host's, handed to the services, the first scene and the game scene.
        seams.Clock = host.Clock;
        seams.Storage = new FrameworkStorage();
        seams.Audio = new LibraryAudioController();
        services.AddSystemsTo(host);
        GameAds? ads = null;
        var provider = FirstSceneBuilder.Build(new FirstSceneOptions(services, seams.Storage)
        {
            InitializeStorage = StorageModule.Initialize,
            Clock = host.Clock,
            Art = art,
            PingTargets = options.Ping,
            Analytics = GameAnalyticsSettings,
            ConsentZone = options.ConsentZone,
            NextScene = GameSceneBuilder.SceneName,
            NextSceneSteps = GameSceneBuilder.Steps(seams, art),
            NextSceneFrameBudget = headless ? TimeSpan.Zero : WindowLoadingFrameBudget,
            // One provider in both slots: there is one ad network, and whichever slot the remote
            // "adsProvider" picks, the game's seams and the run's counters are the same.
            Ads = scene =>
            {
                ads = GameAds.Build(scene, services, art);
                return (ads.Provider, ads.Provider);
            },
        });
        // The game's events and attribution go to the real services from here on.
        seams.Analytics = provider.AnalyticsService;
        seams.Haptics = services.Haptics;
        seams.Links = services.Links;
        seams.LocalNotifications = services.Notifications;
        seams.Attribution = new ServiceAttribution(services.Attribution);
        seams.Ads = new ProviderAds(ads!.Provider);
        seams.AudioAdService = services.AudioAds;
        if (art is not null) services.AudioAds.Look = AudioAdLooks.From(art);
        seams.RemoteConfig = new RemoteConfigProviderValues(provider.RemoteConfigService);
        seams.CrossPromo = CrossPromoServices.For(services.Dispatcher, dataFolder);
        // A service forgotten here stops the run now, not later inside the background load of the game scene.
        seams.RequireServices();
        return new GameStart(services, provider, ads, timeline);
    }

    /// <summary>
    /// Runs the loading screen until the game scene is active or <paramref name="gameSeconds"/> have
    /// passed, flat out: headless, each frame first waits for the background work (the analytics SDK's
    /// check, the fetch) asked on the frame before, so sleeping between frames would change nothing
    /// but how long the run takes.
    /// </summary>
    public static void RunLoadingScreen(HeadlessHost host, float gameSeconds)
    {
        while (SceneManager.ActiveScene.Name != GameSceneBuilder.SceneName && Time.GameTime + host.FrameDelta * 0.5f < gameSeconds)
            host.Frame();
    }

    /// <summary>
    /// The build time of one loading frame in the window: the screen shows only a bar, which moves
    /// smoothly enough at 30 frames a second, and every frame drawn besides is time not spent building.
    /// </summary>
    public static readonly TimeSpan WindowLoadingFrameBudget = TimeSpan.FromMilliseconds(25);

    /// <summary>The game asks for consent wherever the rules apply.</summary>
    public static readonly AnalyticsSettings GameAnalyticsSettings = new() { GdprConsentEnabled = true };

    public void Dispose() => Services.Dispose();
}
